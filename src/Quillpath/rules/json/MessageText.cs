using System.Globalization;
using System.Text;

namespace Bonbrook.Core;

/// <summary>
/// Pieces of the reader's error messages: quoted values cut short and kept on one line, and the article in front
/// of a type name.
/// </summary>
internal static class MessageText
{
    /// <summary>The longest part of a value a message quotes; longer values end in an ellipsis.</summary>
    public const int MaxQuotedChars = 60;

    /// <summary><paramref name="value"/> in double quotes, cut to <see cref="MaxQuotedChars"/>, control characters escaped.</summary>
    public static string Quote(string? value) => "\"" + Shorten(value ?? "") + "\"";

    /// <summary>
    /// <paramref name="value"/> cut to <see cref="MaxQuotedChars"/> characters with "…" after it when longer; line
    /// breaks and other control characters are written as escapes so a message stays one line.
    /// </summary>
    public static string Shorten(string value)
    {
        var builder = new StringBuilder(Math.Min(value.Length, MaxQuotedChars) + 8);
        var shown = 0;
        for (var i = 0; i < value.Length; i++)
        {
            if (shown == MaxQuotedChars)
            {
                builder.Append('…');
                break;
            }

            var c = value[i];
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                case '"':
                    builder.Append("\\\"");
                    break;
                default:
                    if (char.IsControl(c))
                    {
                        builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        // A pair is one character to the reader; never cut between its halves.
                        builder.Append(c).Append(value[++i]);
                    }
                    else if (char.IsSurrogate(c))
                    {
                        builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }

                    break;
            }

            shown++;
        }

        return builder.ToString();
    }

    /// <summary>"a" or "an" followed by <paramref name="word"/>, by how the word is spoken: "an ElementType", "a LimitType".</summary>
    public static string WithArticle(string word) =>
        (word.Length > 0 && "AEIOUaeiou".Contains(word[0], StringComparison.Ordinal) ? "an " : "a ") + word;
}
