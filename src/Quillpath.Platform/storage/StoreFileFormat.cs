using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillpath.Platform;

/// <summary>
/// The profile file: a small JSON object a person can read and fix by hand.
/// <code>
/// {
///   "format": "quillpath-profile",
///   "version": 1,
///   "ints": { "num_coins": 200 },
///   "strings": { "IsFirstTime": "true" }
/// }
/// </code>
/// The two sections keep integers and texts apart. Reading is strict: anything else is refused as a whole so the
/// store never runs on half a profile.
/// </summary>
internal static class StoreFileFormat
{
    public const string FormatName = "quillpath-profile";
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys and texts stay legible (accents, emoji); quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 4,
    };

    public static byte[] Write(IReadOnlyDictionary<string, StoreValue> values)
    {
        string[] keys = [.. values.Keys];
        Array.Sort(keys, StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);

            writer.WriteStartObject("ints");
            foreach (string key in keys)
            {
                StoreValue value = values[key];
                if (value.IsInt)
                {
                    writer.WriteNumber(key, value.number);
                }
            }

            writer.WriteEndObject();

            writer.WriteStartObject("strings");
            foreach (string key in keys)
            {
                StoreValue value = values[key];
                if (!value.IsInt)
                {
                    writer.WriteString(key, value.text);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole profile file; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(
        ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, StoreValue>? values,
        [NotNullWhen(false)] out string? error)
    {
        // Editors on some systems add a byte order mark when a player fixes the file by hand; it is harmless.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            values = Parse(bytes);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Utf8JsonReader reports bytes that are not UTF-8 this way when a text is decoded.
            error = "unreadable text: " + e.Message;
        }

        values = null;
        return false;
    }

    private static Dictionary<string, StoreValue> Parse(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        bool sawFormat = false, sawVersion = false, sawInts = false, sawStrings = false;

        Expect(ref reader, JsonTokenType.StartObject, "the file");
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                break;
            }

            string name = reader.GetString()!;
            switch (name)
            {
                case "format" when !sawFormat:
                    sawFormat = true;
                    Expect(ref reader, JsonTokenType.String, "\"format\"");
                    if (reader.GetString() != FormatName)
                    {
                        throw new FormatException($"\"format\" is not \"{FormatName}\"");
                    }

                    break;
                case "version" when !sawVersion:
                    sawVersion = true;
                    Expect(ref reader, JsonTokenType.Number, "\"version\"");
                    if (!reader.TryGetInt32(out int version) || version != Version)
                    {
                        throw new FormatException($"unsupported version {System.Text.Encoding.UTF8.GetString(reader.ValueSpan)}");
                    }

                    break;
                case "ints" when !sawInts:
                    sawInts = true;
                    ReadSection(ref reader, values, ints: true);
                    break;
                case "strings" when !sawStrings:
                    sawStrings = true;
                    ReadSection(ref reader, values, ints: false);
                    break;
                default:
                    throw new FormatException($"unexpected or repeated member \"{name}\"");
            }
        }

        if (reader.Read())
        {
            throw new FormatException("content after the end of the object");
        }

        if (!(sawFormat && sawVersion && sawInts && sawStrings))
        {
            throw new FormatException("a member of format, version, ints and strings is missing");
        }

        return values;
    }

    private static void ReadSection(ref Utf8JsonReader reader, Dictionary<string, StoreValue> values, bool ints)
    {
        string section = ints ? "\"ints\"" : "\"strings\"";
        Expect(ref reader, JsonTokenType.StartObject, section);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return;
            }

            string key = reader.GetString()!;
            StoreValue value;
            if (ints)
            {
                Expect(ref reader, JsonTokenType.Number, $"the value of \"{key}\"");
                if (!reader.TryGetInt32(out int number))
                {
                    throw new FormatException($"the value of \"{key}\" is not a 32-bit integer");
                }

                value = StoreValue.OfInt(number);
            }
            else
            {
                Expect(ref reader, JsonTokenType.String, $"the value of \"{key}\"");
                value = StoreValue.OfString(reader.GetString()!);
            }

            if (!values.TryAdd(key, value))
            {
                throw new FormatException($"key \"{key}\" appears twice");
            }
        }
    }

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new FormatException("the file ends too soon");
        }
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        Next(ref reader);
        if (reader.TokenType != type)
        {
            throw new FormatException($"{what} should be {type} but is {reader.TokenType}");
        }
    }
}
