using System.Text;
using System.Text.Json;

namespace Bonbrook.Core;

/// <summary>
/// Turns record file text into a <see cref="JsonNode"/> tree. Comments are skipped; duplicate member names and
/// reserved "$" names other than "$type" are refused wherever they occur, also inside members no record reads.
/// </summary>
internal static class JsonNodeParser
{
    public const string TypeMember = "$type";

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = 64,
    };

    public static JsonNode Parse(JsonSourceText source)
    {
        var reader = new Utf8JsonReader(source.Utf8, Options);
        try
        {
            if (!reader.Read())
                throw source.Fail(source.Utf8.Length, "", "malformed JSON: the file holds no value");

            var root = ReadValue(ref reader, source, "");

            // The reader itself refuses a second value; anything left is comments and white space.
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            var (line, column) = source.LineAndColumn(e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            throw new RecordLoadException(source.Name, "malformed JSON: " + TrimPosition(e.Message), line, column, "", e);
        }
    }

    private static JsonNode ReadValue(ref Utf8JsonReader reader, JsonSourceText source, string path)
    {
        var offset = (int)reader.TokenStartIndex;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, source, path, offset);
            case JsonTokenType.StartArray:
                var items = new List<JsonNode>();
                while (Next(ref reader, source) != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, source, JsonPath.Index(path, items.Count)));
                return JsonNode.Array(offset, items);
            case JsonTokenType.String:
                return JsonNode.Scalar(JsonNodeKind.String, offset, reader.GetString());
            case JsonTokenType.Number:
                return JsonNode.Scalar(JsonNodeKind.Number, offset, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return JsonNode.Scalar(JsonNodeKind.True, offset, null);
            case JsonTokenType.False:
                return JsonNode.Scalar(JsonNodeKind.False, offset, null);
            case JsonTokenType.Null:
                return JsonNode.Scalar(JsonNodeKind.Null, offset, null);
            default:
                throw source.Fail(offset, path, $"malformed JSON: unexpected {reader.TokenType}");
        }
    }

    private static JsonNode ReadObject(ref Utf8JsonReader reader, JsonSourceText source, string path, int offset)
    {
        var members = new List<JsonMember>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (Next(ref reader, source) != JsonTokenType.EndObject)
        {
            var nameOffset = (int)reader.TokenStartIndex;
            var name = reader.GetString() ?? "";
            var memberPath = JsonPath.Member(path, name);
            if (!seen.Add(name))
                throw source.Fail(nameOffset, memberPath, $"member \"{name}\" occurs twice in one object");
            if (name.StartsWith('$') && name != TypeMember)
                throw source.Fail(nameOffset, memberPath, $"member \"{name}\" is reserved: names starting with \"$\" other than \"$type\" are not allowed");

            Next(ref reader, source);
            members.Add(new JsonMember(name, nameOffset, ReadValue(ref reader, source, memberPath)));
        }

        return JsonNode.Object(offset, members);
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader, JsonSourceText source)
    {
        // The whole file is one final block, so the reader normally reports a cut-off file itself.
        if (!reader.Read())
            throw source.Fail(source.Utf8.Length, "", "malformed JSON: the file ends inside a value");
        return reader.TokenType;
    }

    // The reader's messages end with its own zero-based position (ours is given in front, counted from one) and
    // sometimes with advice meant for programmers rather than level designers.
    private static string TrimPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var trimmed = cut >= 0 ? message[..cut] : message;
        return trimmed.Replace(" Change the reader options.", "", StringComparison.Ordinal);
    }
}
