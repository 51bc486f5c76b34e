using System.Reflection;

namespace Bonbrook.Core;

/// <summary>One writable public field of a record and what its declaration says about null.</summary>
internal readonly record struct RecordField(FieldInfo Field, NullabilityInfo Nullability);
