/*
 * Turns a parsed JSON tree into record objects by reflection. ReadRoot starts the walk, ReadRecord
 * matches members to fields through RecordShape, and ReadValue picks a reader by the field's
 * declared type, which leads back into ReadRecord, ReadList or ReadMap for nested data. The value
 * already held and the member path travel down with the calls, the first so that data can be
 * merged, the second for messages. Fields are set while the walk goes on, so a failure halfway
 * leaves the members read before it already changed in a reused record. Bad file content is
 * reported through the source text, while a record declaration the binder can't handle raises
 * NotSupportedException.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Bonbrook.Core;

/// <summary>
/// Builds records from a parsed file by the game's record file rules. Values are laid over what the record already
/// holds: list entries are read into the existing entry at the same index, maps only add or replace the keys they
/// name, nested records are filled in place. Every mismatch fails the whole read with the position of the value.
/// </summary>
internal sealed class RecordBinder
{
    /// <summary>
    /// Shared by all binders, hence concurrent. Each inner table is filled before it is published
    /// and only read afterwards, so a plain dictionary is enough there.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, long>> EnumNames = new();

    private readonly JsonSourceText source;
    private readonly RecordReadNotes? notes;

    public RecordBinder(JsonSourceText source, RecordReadNotes? notes = null)
    {
        this.source = source;
        this.notes = notes;
    }

    /// <summary>
    /// Callers must use the returned object: when the root's type tag names another type than that
    /// of the existing object, a new record is built and the one passed in stays untouched.
    /// </summary>
    public object ReadRoot(JsonNode root, Type type, object existing)
    {
        if (root.Kind != JsonNodeKind.Object)
            throw source.Fail(root.Offset, "", $"the file must hold one JSON object, found {root.Describe()}");
        return ReadRecord(root, type, existing, "");
    }

    private object? ReadValue(JsonNode node, Type type, NullabilityInfo? nullability, object? existing, string path)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (node.Kind == JsonNodeKind.Null)
        {
            // A value type takes null only as Nullable<T>; a reference type needs a nullable
            // annotation. A null entry therefore passes in a List<LevelTile?> but fails in a
            // List<Goal>. Missing nullability information counts as a refusal.
            var mayBeNull = underlying is not null || (!type.IsValueType && nullability?.ReadState == NullabilityState.Nullable);
            if (!mayBeNull)
                throw source.Fail(node.Offset, path, $"null is not allowed here; expected {Expected(type)}");
            return null;
        }

        // From here int? and int take the same path; a boxed int can be stored in either kind of
        // field.
        type = underlying ?? type;
        if (type == typeof(int))
            return ReadInt(node, path);
        // The range is checked on the double before the cast, so the cast can't yield infinity:
        // 1e39 is refused for a float but accepted for a double.
        if (type == typeof(float))
            return (float)ReadReal(node, path, float.MaxValue);
        if (type == typeof(double))
            return ReadReal(node, path, double.MaxValue);
        if (type == typeof(bool))
        {
            return node.Kind switch
            {
                JsonNodeKind.True => true,
                JsonNodeKind.False => false,
                _ => throw WrongKind(node, type, path),
            };
        }

        if (type == typeof(string))
            return node.Kind == JsonNodeKind.String ? node.Text : throw WrongKind(node, type, path);
        if (type.IsEnum)
            return ReadEnum(node, type, path);
        // Lists and maps, like strings above, are classes too, so these tests must come before the
        // IsClass test or they would be read as records.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type, nullability, existing as IList, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return ReadMap(node, type, nullability, existing as IDictionary, path);
        if (type.IsClass && type != typeof(object))
            return ReadRecord(node, type, existing, path);

        // Reached by types such as long, an interface or object itself. The fault lies in the
        // record's declaration and not in the file, so no position is given.
        throw new NotSupportedException($"Record fields of type {type} cannot be read from a record file.");
    }

    private object ReadRecord(JsonNode node, Type declared, object? existing, string path)
    {
        if (node.Kind != JsonNodeKind.Object)
            throw WrongKind(node, declared, path);

        var concrete = declared;
        if (node.TryGetMember(JsonNodeParser.TypeMember, out var tag))
        {
            var tagPath = JsonPath.Member(path, JsonNodeParser.TypeMember);
            if (tag.Value.Kind != JsonNodeKind.String)
                throw source.Fail(tag.Value.Offset, tagPath, $"\"$type\" must be a string, found {tag.Value.Describe()}");
            if (!RecordTypeNames.TryResolve(tag.Value.Text!, out concrete))
                throw source.Fail(tag.Value.Offset, tagPath, $"\"$type\" {MessageText.Quote(tag.Value.Text)} names no record");
            // Without this test a tag could name a known but unrelated record, and storing it in
            // the field or list would fail later without a file position.
            if (!declared.IsAssignableFrom(concrete))
                throw source.Fail(tag.Value.Offset, tagPath, $"\"$type\" {MessageText.Quote(tag.Value.Text)} is not {MessageText.WithArticle(declared.Name)}, which this member holds");
        }
        else if (declared.IsAbstract)
        {
            throw source.Fail(node.Offset, path, $"\"$type\" is required for {declared.Name}");
        }

        // The types must match exactly. If the tag names a different type than the record held, a
        // fresh record is made and the old field values are dropped; with no tag, a held instance
        // of a derived type is likewise replaced by one of the declared type.
        var record = existing is not null && existing.GetType() == concrete ? existing : Create(concrete);
        var shape = RecordShape.Of(concrete);
        // The type tag is among these members as well and is passed over because no field carries
        // its name.
        foreach (var member in node.Members)
        {
            // Unknown members, including names that differ only in case, are left alone.
            if (!shape.TryGetField(member.Name, out var field))
                continue;

            var value = ReadValue(member.Value, field.Field.FieldType, field.Nullability, field.Field.GetValue(record), JsonPath.Member(path, member.Name));
            field.Field.SetValue(record, value);
        }

        return record;
    }

    /// <summary>
    /// Entries past the end of the array survive: reading two items into a list of five replaces or
    /// fills entries 0 and 1 and keeps 2 to 4.
    /// </summary>
    private IList ReadList(JsonNode node, Type listType, NullabilityInfo? nullability, IList? existing, string path)
    {
        if (node.Kind != JsonNodeKind.Array)
            throw WrongKind(node, listType, path);

        var elementType = listType.GetGenericArguments()[0];
        var elementNullability = nullability?.GenericTypeArguments.Length == 1 ? nullability.GenericTypeArguments[0] : null;
        var list = existing ?? (IList)Activator.CreateInstance(listType)!;
        for (var i = 0; i < node.Items.Count; i++)
        {
            var item = node.Items[i];
            var itemPath = JsonPath.Index(path, i);
            object? value;
            // This must come before ReadValue, which would refuse the null. In a list of
            // CandyColor the entry becomes Blue (0), and the noted path is what lets LevelChecker
            // reject it. A list of int? skips this branch and keeps its null.
            if (item.Kind == JsonNodeKind.Null && elementType.IsValueType && Nullable.GetUnderlyingType(elementType) is null)
            {
                value = Activator.CreateInstance(elementType); // an empty entry of a value list is the zero value
                notes?.NullValueEntries.Add(itemPath);
            }
            else
            {
                value = ReadValue(item, elementType, elementNullability, i < list.Count ? list[i] : null, itemPath);
            }

            // The list grows by at most one entry per step, so i never exceeds Count and Add puts
            // the value at index i.
            if (i < list.Count)
                list[i] = value;
            else
                list.Add(value);
        }

        return list;
    }

    private IDictionary ReadMap(JsonNode node, Type mapType, NullabilityInfo? nullability, IDictionary? existing, string path)
    {
        var arguments = mapType.GetGenericArguments();
        var keyType = arguments[0];
        var valueType = arguments[1];
        if (!keyType.IsEnum && keyType != typeof(string))
            throw new NotSupportedException($"Record maps keyed by {keyType} cannot be read from a record file.");

        var valueNullability = nullability?.GenericTypeArguments.Length == 2 ? nullability.GenericTypeArguments[1] : null;
        var map = existing ?? (IDictionary)Activator.CreateInstance(mapType)!;
        if (node.Kind == JsonNodeKind.Object)
        {
            foreach (var member in node.Members)
            {
                var memberPath = JsonPath.Member(path, member.Name);
                // Otherwise a string-keyed map would silently gain the tag as an ordinary entry.
                if (member.Name == JsonNodeParser.TypeMember)
                    throw source.Fail(member.NameOffset, memberPath, "\"$type\" has no meaning in a map");
                // Keys in this form are names only: a numeric key such as "1" is refused for an
                // enum, whereas the pair form below accepts the number 1 through ReadEnum.
                var key = keyType.IsEnum ? ParseEnumNames(member.Name, keyType, member.NameOffset, memberPath) : member.Name;
                map[key] = ReadValue(member.Value, valueType, valueNullability, map.Contains(key) ? map[key] : null, memberPath);
            }
        }
        else if (node.Kind == JsonNodeKind.Array)
        {
            // The key/value pair form; a key given twice takes the later value.
            for (var i = 0; i < node.Items.Count; i++)
            {
                var entry = node.Items[i];
                var entryPath = JsonPath.Index(path, i);
                if (entry.Kind != JsonNodeKind.Object)
                    throw source.Fail(entry.Offset, entryPath, $"a map entry must be an object with \"Key\" and \"Value\", found {entry.Describe()}");
                if (!entry.TryGetMember("Key", out var keyMember))
                    throw source.Fail(entry.Offset, entryPath, "a map entry needs a \"Key\" member");
                if (!entry.TryGetMember("Value", out var valueMember))
                    throw source.Fail(entry.Offset, entryPath, "a map entry needs a \"Value\" member");

                // No nullability is passed, so a null key is refused and the result can't be null
                // here.
                var key = ReadValue(keyMember.Value, keyType, null, null, JsonPath.Member(entryPath, "Key"))!;
                // The held value is passed on, so when a key repeats and its value is a record of
                // the same type, the later entry is laid over the earlier one field by field.
                map[key] = ReadValue(valueMember.Value, valueType, valueNullability, map.Contains(key) ? map[key] : null, JsonPath.Member(entryPath, "Value"));
            }
        }
        else
        {
            throw WrongKind(node, mapType, path);
        }

        return map;
    }

    private int ReadInt(JsonNode node, string path)
    {
        if (node.Kind != JsonNodeKind.Number)
            throw WrongKind(node, typeof(int), path);
        if (int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;

        // Text without a point or exponent can only have failed by its size: 3000000000 is
        // reported as out of range, while 3.0 and 1e2 are reported as not whole, even though their
        // values are.
        var whole = node.Text!.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
        throw source.Fail(node.Offset, path, whole
            ? $"the number {MessageText.Shorten(node.Text!)} is out of range for an integer"
            : $"expected a whole number, found {MessageText.Shorten(node.Text!)}");
    }

    private double ReadReal(JsonNode node, string path, double limit)
    {
        if (node.Kind != JsonNodeKind.Number)
            throw WrongKind(node, typeof(double), path);
        var value = double.Parse(node.Text!, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Overflowing text such as 1e400 parses to infinity rather than throwing, so it is caught
        // here. Text too small to represent becomes zero and passes.
        if (double.IsInfinity(value) || Math.Abs(value) > limit)
            throw source.Fail(node.Offset, path, $"the number {MessageText.Shorten(node.Text!)} is out of range");
        return value;
    }

    private object ReadEnum(JsonNode node, Type enumType, string path)
    {
        switch (node.Kind)
        {
            case JsonNodeKind.String:
                return ParseEnumNames(node.Text!, enumType, node.Offset, path);
            case JsonNodeKind.Number:
                // Only the int range is checked, not whether the enum defines the number: 9 for a
                // CandyColor gets through here and is left for LevelChecker to reject.
                if (!int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    throw source.Fail(node.Offset, path, $"{MessageText.Shorten(node.Text!)} is not {MessageText.WithArticle(enumType.Name)} value; use a member name or a whole number");
                return Enum.ToObject(enumType, value);
            default:
                throw WrongKind(node, enumType, path);
        }
    }

    /// <summary>One member name, or several separated by commas whose values are combined.</summary>
    private object ParseEnumNames(string text, Type enumType, int offset, string path)
    {
        var names = EnumNames.GetOrAdd(enumType, static t =>
        {
            var table = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var name in Enum.GetNames(t))
                table[name] = Convert.ToInt64(Enum.Parse(t, name), CultureInfo.InvariantCulture);
            return table;
        });

        long combined = 0;
        // Names match by exact case after trimming. "Striped, Wrapped" gives 0 | 1 = 1, the same
        // as Wrapped alone. Empty text or a trailing comma leaves an empty part, which fails as an
        // unknown name.
        foreach (var part in text.Split(','))
        {
            var name = part.Trim();
            if (!names.TryGetValue(name, out var value))
                throw source.Fail(offset, path, $"{MessageText.Quote(name)} is not {MessageText.WithArticle(enumType.Name)} name");
            combined |= value;
        }

        return Enum.ToObject(enumType, combined);
    }

    /// <summary>
    /// Fields the file doesn't name keep whatever this constructor gave them.
    /// </summary>
    private static object Create(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is not { } constructor)
            throw new NotSupportedException($"Record type {type} has no public parameterless constructor.");
        return constructor.Invoke(null);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside switch and
    /// conditional expressions.
    /// </summary>
    private RecordLoadException WrongKind(JsonNode node, Type type, string path) =>
        source.Fail(node.Offset, path, $"expected {Expected(type)}, found {node.Describe()}");

    /// <summary>
    /// Follows the type tests of ReadValue and must be kept in step with them: a type added there
    /// but not here would be described as an object.
    /// </summary>
    private static string Expected(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int))
            return "a whole number";
        if (type == typeof(float) || type == typeof(double))
            return "a number";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(string))
            return "a string";
        if (type.IsEnum)
            return $"{MessageText.WithArticle(type.Name)} name";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return "an array";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return "an object or an array of \"Key\"/\"Value\" pairs";
        return $"an object ({type.Name})";
    }
}
