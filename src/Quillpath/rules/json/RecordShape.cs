using System.Collections.Concurrent;
using System.Reflection;

namespace Bonbrook.Core;

/// <summary>
/// The public fields of one record type by member name, with whether each may hold null. Built by reflection the first
/// time a type is read and kept for the rest of the run.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private readonly Dictionary<string, RecordField> fields;

    private RecordShape(Type type)
    {
        var nullability = new NullabilityInfoContext();
        fields = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsLiteral)
                continue;
            fields[field.Name] = new RecordField(field, nullability.Create(field));
        }
    }

    public static RecordShape Of(Type type) => Shapes.GetOrAdd(type, static t => new RecordShape(t));

    public bool TryGetField(string name, out RecordField field) => fields.TryGetValue(name, out field);
}
