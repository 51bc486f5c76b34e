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
        var badByte = source.FirstInvalidUtf8();
        if (badByte >= 0)
            throw source.Fail(badByte, "", $"the file is not UTF-8 text (byte 0x{source.Utf8[badByte]:X2} cannot stand here); save it as UTF-8");
        if (IsBlank(source.Utf8))
            throw source.Fail(0, "", "malformed JSON: the file is empty");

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
            throw new RecordLoadException(source.Name, "malformed JSON: " + Explain(e.Message), line, column, "", e);
        }
    }

    private static bool IsBlank(byte[] utf8)
    {
        foreach (var b in utf8)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r'))
                return false;
        }

        return true;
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
                return JsonNode.Scalar(JsonNodeKind.String, offset, ReadString(ref reader, source, path));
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
            var name = ReadString(ref reader, source, path);
            var memberPath = JsonPath.Member(path, name);
            if (!seen.Add(name))
                throw source.Fail(nameOffset, memberPath, $"member {MessageText.Quote(name)} occurs twice in one object");
            if (name.StartsWith('$') && name != TypeMember)
                throw source.Fail(nameOffset, memberPath, $"member {MessageText.Quote(name)} is reserved: names starting with \"$\" other than \"$type\" are not allowed");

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

    // Every string of the file, member names included, is decoded here, so text the reader cannot turn into a string
    // fails the load like any other error.
    private static string ReadString(ref Utf8JsonReader reader, JsonSourceText source, string path)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw source.Fail((int)reader.TokenStartIndex, path,
                "a string holds half of a character (a \\u escape such as \\uD800 without its partner); write the whole character");
        }
    }

    // The parser's messages are written for programmers: they end with a zero-based position (ours is given in front,
    // counted from one) and name reader options. Level designers get the same facts in their words.
    private static string Explain(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var trimmed = (cut >= 0 ? message[..cut] : message).Replace(" Change the reader options.", "", StringComparison.Ordinal);

        if (trimmed.Contains("is invalid within a JSON string", StringComparison.Ordinal))
        {
            return trimmed.StartsWith("'0x0A'", StringComparison.Ordinal) || trimmed.StartsWith("'0x0D'", StringComparison.Ordinal)
                ? "a string runs on to the next line; close it with \" on the same line, or write the line break as \\n"
                : $"a string holds the control character {trimmed[1..trimmed.IndexOf('\'', 1)]}; write it as an escape such as \\t or \\u0009";
        }

        if (trimmed.Contains("maximum configured depth", StringComparison.Ordinal))
            return $"values are nested more than {Options.MaxDepth} deep";
        if (trimmed.Contains("isFinalBlock", StringComparison.Ordinal))
            return "the file ends before its value is complete";
        return QuotedText(trimmed);
    }

    // The parser quotes the text it stumbled on between single quotes at the start of its message, as it stands in
    // the file: line breaks and all, and as long as it runs. Messages stay one line and quote no more than a few words.
    private static string QuotedText(string message)
    {
        var close = message.StartsWith('\'') ? message.IndexOf("' is ", 1, StringComparison.Ordinal) : -1;
        var quoted = close > 0 ? "'" + MessageText.Shorten(message[1..close]) + message[close..] : message;
        return quoted.ReplaceLineEndings(" ");
    }
}
