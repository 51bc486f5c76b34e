namespace Bonbrook.Core;

/// <summary>
/// One parsed JSON value that remembers where it started in the file, so that errors found while building records
/// can point at the text.
/// </summary>
internal sealed class JsonNode
{
    private static readonly List<JsonMember> NoMembers = [];
    private static readonly List<JsonNode> NoItems = [];

    private JsonNode(JsonNodeKind kind, int offset, string? text, List<JsonMember>? members, List<JsonNode>? items)
    {
        Kind = kind;
        Offset = offset;
        Text = text;
        Members = members ?? NoMembers;
        Items = items ?? NoItems;
    }

    public JsonNodeKind Kind { get; }

    /// <summary>Byte offset of the first character of the value.</summary>
    public int Offset { get; }

    /// <summary>The decoded string, or the number exactly as written; null for other kinds.</summary>
    public string? Text { get; }

    /// <summary>The members of an object in file order; empty for other kinds.</summary>
    public List<JsonMember> Members { get; }

    /// <summary>The elements of an array; empty for other kinds.</summary>
    public List<JsonNode> Items { get; }

    /// <summary>How the value is named in error messages.</summary>
    public string Describe() => Kind switch
    {
        JsonNodeKind.Object => "an object",
        JsonNodeKind.Array => "an array",
        JsonNodeKind.String => $"the string {MessageText.Quote(Text)}",
        JsonNodeKind.Number => $"the number {MessageText.Shorten(Text ?? "")}",
        JsonNodeKind.True => "true",
        JsonNodeKind.False => "false",
        _ => "null",
    };

    public bool TryGetMember(string name, out JsonMember member)
    {
        foreach (var candidate in Members)
        {
            if (string.Equals(candidate.Name, name, StringComparison.Ordinal))
            {
                member = candidate;
                return true;
            }
        }

        member = default;
        return false;
    }

    public static JsonNode Object(int offset, List<JsonMember> members) => new(JsonNodeKind.Object, offset, null, members, null);

    public static JsonNode Array(int offset, List<JsonNode> items) => new(JsonNodeKind.Array, offset, null, null, items);

    public static JsonNode Scalar(JsonNodeKind kind, int offset, string? text) => new(kind, offset, text, null, null);
}
