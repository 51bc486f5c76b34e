using System.Text;

namespace Bonbrook.Core;

/// <summary>The UTF-8 text of one file being read, with the means to turn byte offsets into lines and columns.</summary>
internal sealed class JsonSourceText
{
    public JsonSourceText(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text))
    {
    }

    public JsonSourceText(string name, byte[] utf8)
    {
        Name = name;
        // A byte order mark is not JSON; drop it rather than fail on an invisible character.
        Utf8 = utf8.AsSpan().StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;
    }

    public string Name { get; }

    public byte[] Utf8 { get; }

    /// <summary>The offset of the first byte that is not part of well-formed UTF-8, or -1 when all of it is.</summary>
    public int FirstInvalidUtf8()
    {
        if (System.Text.Unicode.Utf8.IsValid(Utf8))
            return -1;

        var span = Utf8.AsSpan();
        var offset = 0;
        while (offset < span.Length)
        {
            var status = System.Text.Rune.DecodeFromUtf8(span[offset..], out _, out var consumed);
            if (status != System.Buffers.OperationStatus.Done)
                return offset;
            offset += consumed;
        }

        return -1;
    }

    public RecordLoadException Fail(int offset, string path, string cause)
    {
        var (line, column) = LineAndColumn(offset);
        return new RecordLoadException(Name, cause, line, column, path);
    }

    /// <summary>Line and column, both from 1, of a byte offset; the column counts characters, not bytes.</summary>
    public (int Line, int Column) LineAndColumn(int offset)
    {
        offset = Math.Clamp(offset, 0, Utf8.Length);
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (Utf8[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }

        return (line, CountChars(lineStart, offset) + 1);
    }

    /// <summary>Line and column of a position given as a 0-based line and a 0-based byte position within it.</summary>
    public (int Line, int Column) LineAndColumn(long zeroBasedLine, long bytesIntoLine)
    {
        var lineStart = 0;
        for (long seen = 0; seen < zeroBasedLine && lineStart < Utf8.Length; lineStart++)
        {
            if (Utf8[lineStart] == (byte)'\n')
                seen++;
        }

        var end = (int)Math.Min(Utf8.Length, lineStart + bytesIntoLine);
        return ((int)zeroBasedLine + 1, CountChars(lineStart, end) + 1);
    }

    private int CountChars(int from, int to)
    {
        var chars = 0;
        for (var i = from; i < to; i++)
        {
            // Continuation bytes of a multi-byte character do not start a new column.
            if ((Utf8[i] & 0xC0) != 0x80)
                chars++;
        }

        return chars;
    }
}
