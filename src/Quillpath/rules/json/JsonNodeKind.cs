namespace Bonbrook.Core;

/// <summary>The kind of one parsed JSON value.</summary>
internal enum JsonNodeKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
