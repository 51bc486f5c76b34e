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
/// The two sections keep integers and texts apart and are read strictly: a file whose sections are broken is
/// refused as a whole, so the store never runs on half a profile. Members this version does not know, written by a
/// newer build, are kept as they stand and written back unchanged, and so is a newer version number.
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
        MaxDepth = 64,
    };

    public static byte[] Write(IReadOnlyDictionary<string, StoreValue> values) => Write(values, StoreExtras.None);

    public static byte[] Write(IReadOnlyDictionary<string, StoreValue> values, StoreExtras extras)
    {
        string[] keys = [.. values.Keys];
        Array.Sort(keys, StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Math.Max(Version, extras.version));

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
            foreach ((string name, byte[] raw) in extras.members)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole profile file; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(
        ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, StoreValue>? values,
        [NotNullWhen(false)] out string? error) => TryParse(bytes, out values, out _, out error);

    /// <summary>Parses a whole profile file, with what it holds beyond this version's sections.</summary>
    public static bool TryParse(
        ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, StoreValue>? values,
        out StoreExtras extras,
        [NotNullWhen(false)] out string? error)
    {
        // Editors on some systems add a byte order mark when a player fixes the file by hand; it is harmless.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        extras = StoreExtras.None;
        if (bytes.IsEmpty)
        {
            values = null;
            error = "the file is empty";
            return false;
        }

        try
        {
            values = Parse(bytes, out extras);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + OneLine(e.Message);
        }
        catch (InvalidOperationException e)
        {
            // Utf8JsonReader reports text it cannot decode (bytes that are not UTF-8, half a character) this way.
            error = "unreadable text: " + OneLine(e.Message);
        }

        values = null;
        return false;
    }

    private static string OneLine(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).ReplaceLineEndings(" ");
    }

    private static Dictionary<string, StoreValue> Parse(ReadOnlySpan<byte> bytes, out StoreExtras extras)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var unknown = new List<(string, byte[])>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int version = 0;
        bool sawFormat = false, sawInts = false, sawStrings = false;

        Expect(ref reader, JsonTokenType.StartObject, "the file");
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                break;
            }

            string name = reader.GetString()!;
            if (!seen.Add(name))
            {
                throw new FormatException($"member \"{Cut(name)}\" appears twice");
            }

            switch (name)
            {
                case "format":
                    sawFormat = true;
                    Expect(ref reader, JsonTokenType.String, "\"format\"");
                    if (reader.GetString() != FormatName)
                    {
                        throw new FormatException($"\"format\" is not \"{FormatName}\"");
                    }

                    break;
                case "version":
                    Expect(ref reader, JsonTokenType.Number, "\"version\"");
                    if (!reader.TryGetInt32(out version) || version < 1)
                    {
                        throw new FormatException($"unsupported version {Cut(System.Text.Encoding.UTF8.GetString(reader.ValueSpan))}");
                    }

                    break;
                case "ints":
                    sawInts = true;
                    ReadSection(ref reader, values, ints: true);
                    break;
                case "strings":
                    sawStrings = true;
                    ReadSection(ref reader, values, ints: false);
                    break;
                default:
                    // A member of a newer build: kept byte for byte and written back as it stands.
                    Next(ref reader);
                    int start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    int end = (int)reader.BytesConsumed;
                    unknown.Add((name, bytes[start..end].ToArray()));
                    break;
            }
        }

        if (reader.Read())
        {
            throw new FormatException("content after the end of the object");
        }

        if (!sawFormat || version == 0)
        {
            throw new FormatException("\"format\" or \"version\" is missing");
        }

        // A newer version may have moved things; this version's own files always carry both sections.
        if (version <= Version && !(sawInts && sawStrings))
        {
            throw new FormatException("\"ints\" or \"strings\" is missing");
        }

        extras = new StoreExtras(version, unknown);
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
                Expect(ref reader, JsonTokenType.Number, $"the value of \"{Cut(key)}\"");
                if (!reader.TryGetInt32(out int number))
                {
                    throw new FormatException($"the value of \"{Cut(key)}\" is not a 32-bit integer");
                }

                value = StoreValue.OfInt(number);
            }
            else
            {
                Expect(ref reader, JsonTokenType.String, $"the value of \"{Cut(key)}\"");
                value = StoreValue.OfString(reader.GetString()!);
            }

            if (!values.TryAdd(key, value))
            {
                throw new FormatException($"key \"{Cut(key)}\" appears twice");
            }
        }
    }

    // Keys quoted in a log line are cut short and kept on one line.
    private static string Cut(string text)
    {
        string shown = text.Length > 60 ? text[..60] + "…" : text;
        return shown.ReplaceLineEndings(" ");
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

/// <summary>What a profile file holds beyond this version's two sections: its version and the members it does not know.</summary>
internal sealed class StoreExtras(int version, IReadOnlyList<(string Name, byte[] Raw)> members)
{
    public static StoreExtras None { get; } = new(StoreFileFormat.Version, []);

    public readonly int version = version;
    public readonly IReadOnlyList<(string Name, byte[] Raw)> members = members;

    /// <summary>True when the file came from a newer build.</summary>
    public bool IsNewer => version > StoreFileFormat.Version;
}
