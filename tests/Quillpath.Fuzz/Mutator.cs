/*
 * Turns a seed file into a damaged copy, one kind of damage per call. Apply picks the routine:
 * byte and token damage edit a list copy, number and string damage locate literal spans and hand
 * them to ReplaceSpans, and nesting and tag damage rebuild the content around a chosen place. The
 * choices are drawn in call order from the one Random given to the constructor, so adding,
 * dropping or reordering a draw changes what an existing seed number reproduces. The input array
 * is not written to, but some paths return that same array when there is nothing to damage.
 */
using System.Globalization;
using System.Text;

namespace Quillpath.Fuzz;

/// <summary>Damages JSON text in one of the <see cref="Mutation"/> ways; every choice comes from the seeded generator.</summary>
public sealed class Mutator(Random random)
{
    /// <summary>
    /// Kept as text so that literals no numeric type can hold, such as 1e400, reach the output
    /// unchanged.
    /// </summary>
    private static readonly string[] ExtremeNumbers =
    [
        "0", "-1", "-0", "1.5", "1e400", "-1e400", "2147483647", "2147483648", "-2147483648", "-2147483649",
        "99999999999999999999999999", "100000000", "10001", "41", "40", "7", "19", "255", "0.0000001", "1E2",
    ];

    private static readonly string[] OddStrings =
    [
        "\\uD800", "ab\\uDC00cd", "\\uD83D", "\\u0000", "\t", "\n", "line\r\nbreak", "", " ", "Red", "RedCandy",
        "Moves, Time", "Ice, Syrup2", "PurpleCandy, RedCandy", "None", "ColorBomb", "Cherry", "7", "-3", "$type",
        "Bonbrook.Game.Common.HoleTile", "\\\"", "\\\\", "é", "😀", "\\u00e9",
    ];

    private static readonly string[] TypeNames =
    [
        "Bonbrook.Game.Common.LevelTile", "Bonbrook.Game.Common.CandyTile", "Bonbrook.Game.Common.SpecialCandyTile",
        "Bonbrook.Game.Common.SpecialBlockTile", "Bonbrook.Game.Common.CollectableTile", "Bonbrook.Game.Common.HoleTile",
        "Bonbrook.Game.Common.ReachScoreGoal", "Bonbrook.Game.Common.CollectCandyGoal", "Bonbrook.Game.Common.CollectElementGoal",
        "Bonbrook.Game.Common.CollectSpecialBlockGoal", "Bonbrook.Game.Common.CollectCollectableGoal",
        "Bonbrook.Game.Common.DestroyAllChocolateGoal", "Bonbrook.Game.Common.TileScore", "Bonbrook.Game.Common.ElementScore",
        "Bonbrook.Game.Common.Goal", "Bonbrook.Game.Common.Level", "System.IO.FileInfo", "System.Object", "", "candytile",
    ];

    private static readonly byte[] OddBytes = [0x00, 0x80, 0xC3, 0xE2, 0xF0, 0xFF, 0xFE, (byte)'"', (byte)'\\', (byte)'\n', (byte)'{', (byte)'/'];

    /// <summary>
    /// The default arm is what handles TypeTag, so a new Mutation member without its own arm would
    /// also get tag damage. Numbers and Strings pass a delegate rather than a value, so each
    /// replaced span gets its own draw.
    /// </summary>
    public byte[] Apply(byte[] seed, Mutation kind) => kind switch
    {
        Mutation.Bytes => MutateBytes(seed),
        Mutation.Tokens => MutateTokens(seed),
        Mutation.Numbers => ReplaceSpans(seed, FindNumbers(seed), () => Encoding.UTF8.GetBytes(Pick(ExtremeNumbers))),
        Mutation.Strings => ReplaceSpans(seed, FindStrings(seed), OddString),
        Mutation.Nesting => Nest(seed),
        _ => MutateTypeTags(seed),
    };

    private byte[] MutateBytes(byte[] seed)
    {
        var bytes = new List<byte>(seed);
        var edits = 1 + random.Next(4);
        // Each edit works on the result of the one before. The count check ends the loop once a
        // removal or a cut has emptied the list, because there is then no index left to edit.
        for (var i = 0; i < edits && bytes.Count > 0; i++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    // Flips exactly one bit: a shift of 3 gives 0x08, which turns '{' (0x7B) into
                    // 's' (0x73).
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = OddBytes[random.Next(OddBytes.Length)];
                    break;
                case 2:
                    bytes.Insert(at, OddBytes[random.Next(OddBytes.Length)]);
                    break;
                case 3:
                    bytes.RemoveAt(at);
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }

    private byte[] MutateTokens(byte[] seed)
    {
        var bytes = new List<byte>(seed);
        var structural = new List<int>();
        // Strings are not tracked here, so a comma or colon inside a string value is a candidate
        // too.
        for (var i = 0; i < bytes.Count; i++)
        {
            if (bytes[i] is (byte)'{' or (byte)'}' or (byte)'[' or (byte)']' or (byte)',' or (byte)':' or (byte)'"')
                structural.Add(i);
        }

        if (structural.Count == 0)
            return [.. bytes];

        var at = structural[random.Next(structural.Count)];
        switch (random.Next(4))
        {
            case 0:
                bytes.RemoveAt(at);
                break;
            case 1:
                bytes.Insert(at, bytes[at]);
                break;
            case 2:
                // The second position may be the first one again or hold the same byte, in which
                // case the output equals the seed.
                var other = structural[random.Next(structural.Count)];
                (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                break;
            default:
                // The bound 7 is the length of the literal and must change with it.
                bytes.Insert(at, "{}[],:\""u8[random.Next(7)]);
                break;
        }

        return [.. bytes];
    }

    /// <summary>
    /// Wraps the value after a random colon: {"x":5} at depth 2 becomes {"x":[[5]]} or
    /// {"x":{"a":{"a":5}}}. The closers are all alike, so they need no reversing.
    /// </summary>
    private byte[] Nest(byte[] seed)
    {
        var colons = new List<int>();
        for (var i = 0; i < seed.Length; i++)
        {
            if (seed[i] == (byte)':')
                colons.Add(i);
        }

        if (colons.Count == 0)
            return seed;

        var at = colons[random.Next(colons.Count)] + 1;
        int[] depths = [2, 10, 63, 64, 65, 200, 5000];
        var depth = depths[random.Next(depths.Length)];
        var asObjects = random.Next(2) == 0;
        var open = new StringBuilder();
        var close = new StringBuilder();
        for (var i = 0; i < depth; i++)
        {
            open.Append(asObjects ? "{\"a\":" : "[");
            close.Append(asObjects ? '}' : ']');
        }

        // The buried value is the one that followed the colon, up to the next comma or closing bracket.
        var end = at;
        // Counts the brackets opened since the colon, whatever their kind. In [1,2],"y" the first
        // comma is at level 1 and is passed over; the second is at level 0 and ends the value.
        var level = 0;
        var inString = false;
        for (; end < seed.Length; end++)
        {
            var b = seed[end];
            if (inString)
            {
                if (b == (byte)'\\')
                    end++;
                else if (b == (byte)'"')
                    inString = false;
                continue;
            }

            if (b == (byte)'"')
                inString = true;
            else if (b is (byte)'{' or (byte)'[')
                level++;
            else if (b is (byte)'}' or (byte)']')
            {
                // A closing bracket at level 0 belongs to the container around the value, so it
                // stays outside the wrapped span.
                if (level == 0)
                    break;
                level--;
            }
            else if (b == (byte)',' && level == 0)
                break;
        }

        // A backslash as the last byte moves the index one past the length, which would make the
        // slices below throw.
        end = Math.Min(end, seed.Length);
        return [.. seed[..at], .. Encoding.UTF8.GetBytes(open.ToString()), .. seed[at..end], .. Encoding.UTF8.GetBytes(close.ToString()), .. seed[end..]];
    }

    /// <summary>
    /// Replaces a tag's value (choice 0), removes the member (1) or adds a tag (2); without any tag
    /// it adds one whatever the draw. The work is done on decoded text, so bytes that are not valid
    /// UTF-8 come back as replacement characters.
    /// </summary>
    private byte[] MutateTypeTags(byte[] seed)
    {
        var text = Encoding.UTF8.GetString(seed);
        var tags = new List<int>();
        for (var at = text.IndexOf("\"$type\"", StringComparison.Ordinal); at >= 0; at = text.IndexOf("\"$type\"", at + 1, StringComparison.Ordinal))
            tags.Add(at);

        var choice = random.Next(3);
        if (tags.Count == 0 || choice == 2)
        {
            // A tag where none is expected: the level itself, a map, a plain cell.
            var braces = new List<int>();
            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] == '{')
                    braces.Add(i);
            }

            if (braces.Count == 0)
                return seed;
            var brace = braces[random.Next(braces.Count)];
            return Encoding.UTF8.GetBytes(text[..(brace + 1)] + $"\"$type\": \"{Pick(TypeNames)}\", " + text[(brace + 1)..]);
        }

        var tag = tags[random.Next(tags.Count)];
        // The value runs from the first quote after the colon to the next quote; escapes are not
        // considered, so this relies on type names that contain none.
        var valueStart = text.IndexOf('"', text.IndexOf(':', tag) + 1);
        var valueEnd = valueStart < 0 ? -1 : text.IndexOf('"', valueStart + 1);
        if (valueEnd < 0)
            return seed;

        if (choice == 0)
            return Encoding.UTF8.GetBytes(text[..(valueStart + 1)] + Pick(TypeNames) + text[valueEnd..]);

        // Remove the member and the comma after it.
        var after = valueEnd + 1;
        // Taking the white space as well turns {"$type": "A", "x":1} into {"x":1}. When the tag is
        // the last member, the comma before it stays.
        while (after < text.Length && (text[after] == ',' || char.IsWhiteSpace(text[after])))
            after++;
        return Encoding.UTF8.GetBytes(text[..tag] + text[after..]);
    }

    /// <summary>
    /// Needs spans in ascending order without overlap, as both finders produce them. With no span
    /// to replace it falls back to byte damage.
    /// </summary>
    private byte[] ReplaceSpans(byte[] seed, List<(int Start, int End)> spans, Func<byte[]> replacement)
    {
        if (spans.Count == 0)
            return MutateBytes(seed);

        var count = 1 + random.Next(Math.Min(3, spans.Count));
        // The set drops repeated draws and yields indexes in ascending order, which the copying
        // below depends on. The loop can finish because count is never above the number of spans.
        var chosen = new SortedSet<int>();
        while (chosen.Count < count)
            chosen.Add(random.Next(spans.Count));

        var result = new List<byte>(seed.Length + 64);
        var from = 0;
        foreach (var index in chosen)
        {
            var (start, end) = spans[index];
            result.AddRange(seed[from..start]);
            result.AddRange(replacement());
            from = end;
        }

        result.AddRange(seed[from..]);
        return [.. result];
    }

    private byte[] OddString()
    {
        switch (random.Next(10))
        {
            case 0:
                // Built from raw bytes because Encoding.UTF8.GetBytes yields only valid UTF-8, and
                // 0xC3 followed by 0x28 is not.
                return [(byte)'"', .. "x"u8, 0xC3, 0x28, (byte)'"'];
            case 1:
                return Encoding.UTF8.GetBytes("\"" + new string('x', 1 + random.Next(200_000)) + "\"");
            default:
                return Encoding.UTF8.GetBytes("\"" + Pick(OddStrings) + "\"");
        }
    }

    private string Pick(string[] choices) => choices[random.Next(choices.Length)];

    /// <summary>Spans of number literals outside strings.</summary>
    private static List<(int Start, int End)> FindNumbers(byte[] text)
    {
        var spans = new List<(int, int)>();
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var b = text[i];
            if (inString)
            {
                if (b == (byte)'\\')
                    i++;
                else if (b == (byte)'"')
                    inString = false;
                continue;
            }

            if (b == (byte)'"')
            {
                inString = true;
            }
            else if (b == (byte)'-' || char.IsAsciiDigit((char)b))
            {
                var start = i;
                // Takes any run of number characters without checking the grammar, so -1.5e+3 is
                // one span. The index stops on the last character and the outer loop steps past
                // it.
                while (i + 1 < text.Length && (char.IsAsciiDigit((char)text[i + 1]) || text[i + 1] is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+' or (byte)'-'))
                    i++;
                spans.Add((start, i + 1));
            }
        }

        return spans;
    }

    /// <summary>Spans of string literals, quotes included.</summary>
    private static List<(int Start, int End)> FindStrings(byte[] text)
    {
        var spans = new List<(int, int)>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != (byte)'"')
                continue;
            var start = i;
            // The inner loop shares the outer index and stops on the closing quote, so that quote
            // is not taken for the start of another string. Property names count as well:
            // {"a":"b"} gives (1,4) and (5,8).
            for (i++; i < text.Length && text[i] != (byte)'"'; i++)
            {
                if (text[i] == (byte)'\\')
                    i++;
            }

            // An unterminated string runs to the end of the text, and a trailing backslash would
            // take it further without the limit.
            spans.Add((start, Math.Min(i + 1, text.Length)));
        }

        return spans;
    }

    /// <summary>A short description of a number for reports.</summary>
    public static string Describe(double milliseconds) => milliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
