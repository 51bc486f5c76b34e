/*
 * Breaks a text into lines for a rectangle, picks the font size, and keeps the result until an
 * input changes. Update is the way in and must run before the results are read. It calls Layout
 * once for a fixed size, or repeatedly while searching for a size that fits. Each Layout call
 * replaces the shared lines, widths, font size and line height, so the last call made decides what
 * callers see.
 */
using System.Numerics;

namespace Quillpath.Platform;

/// <summary>The lines of a <see cref="UiText"/> for one set of inputs, rebuilt only when an input changes.</summary>
internal sealed class UiTextLayout
{
    /// <summary>
    /// Tolerance in canvas units, so rounding in the measured sizes does not reject text that
    /// exactly fills the rectangle.
    /// </summary>
    private const float Slack = 0.01f;
    private const string HeightSample = "Hg";
    private Settings current;
    private ITextMeasurer? measurer;
    private bool valid;
    private float maxWidth;
    private float maxHeight;

    public List<string> Lines { get; } = [];

    /// <summary>
    /// Runs parallel to Lines: AddLine appends to both, so an index is good for either list.
    /// </summary>
    public List<float> Widths { get; } = [];

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public void Update(in Settings settings, ITextMeasurer textMeasurer)
    {
        // Settings compare by value, so an equal text in a new string still counts as unchanged;
        // the measurer is compared by identity.
        if (valid && settings == current && ReferenceEquals(textMeasurer, measurer))
        {
            return;
        }

        current = settings;
        measurer = textMeasurer;
        valid = true;
        maxWidth = settings.Size.X;
        maxHeight = settings.Size.Y;
        if (!settings.BestFit || settings.MinSize >= settings.FontSize)
        {
            Layout(settings.FontSize, breakWords: settings.Wrap);
            return;
        }

        // Words stay whole here, so one that is too wide counts as not fitting and shrinks the
        // font instead of being split.
        if (Layout(settings.FontSize, breakWords: false))
        {
            return;
        }

        // Largest size that fits, to half a unit; fitting gets no worse as the size goes down.
        float low = settings.MinSize, high = settings.FontSize;
        var lowFits = Layout(low, breakWords: false);
        if (!lowFits)
        {
            // Nothing fits even at the smallest size, so words may now be split if wrapping is on.
            Layout(low, breakWords: settings.Wrap);
            return;
        }

        // Low always fits and high never does. From 10 to 40 the gap of 30 halves six times, to
        // about 0.47.
        while (high - low > 0.5f)
        {
            var middle = (low + high) * 0.5f;
            if (Layout(middle, breakWords: false))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        // The last size tried may have failed and left its lines behind, so the fitting size is
        // laid out again.
        Layout(low, breakWords: false);
    }

    /// <summary>
    /// Returns whether each line fits the width and the block fits the height. Empty text fits with
    /// no lines, but still gets a line height.
    /// </summary>
    private bool Layout(float size, bool breakWords)
    {
        Lines.Clear();
        Widths.Clear();
        FontSize = size;
        LineHeight = measurer!.Measure(HeightSample, size * current.Scale).Y / current.Scale * current.LineSpacing;
        var text = current.Text;
        if (text.Length == 0)
        {
            return true;
        }

        var fits = true;
        var start = 0;
        while (true)
        {
            var newLine = text.IndexOf('\n', start);
            var end = newLine < 0 ? text.Length : newLine;
            if (current.Wrap && maxWidth > 0f)
            {
                fits &= WrapParagraph(text, start, end, size, breakWords);
            }
            else
            {
                fits &= AddLine(text[start..end], size);
            }

            if (newLine < 0)
            {
                break;
            }

            // A trailing new line leaves an empty last paragraph, so "a\n" gives two lines.
            start = newLine + 1;
        }

        return fits && (Lines.Count * LineHeight) <= maxHeight + Slack;
    }

    private bool WrapParagraph(string text, int start, int end, float size, bool breakWords)
    {
        var fits = true;
        var lineStart = start;
        var lineEnd = start;
        var linesBefore = Lines.Count;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart == end)
            {
                break;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            // No word has been accepted on this line yet, so the spaces before the first one are
            // dropped.
            var empty = lineEnd == lineStart;
            if (empty)
            {
                lineStart = wordStart;
            }

            if (Measure(text[lineStart..wordEnd], size) <= maxWidth + Slack)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }

            // Closes the line before this word, then retries the word at the start of the next.
            if (!empty)
            {
                AddLine(text[lineStart..lineEnd], size);
                lineStart = lineEnd = wordStart;
                i = wordStart;
                continue;
            }

            // One word wider than the line.
            if (breakWords)
            {
                var chunkStart = wordStart;
                // Starting one letter in gives each piece at least one letter, however narrow the
                // line. With letters 10 wide and a width of 35, "abcdef" adds "abc" and leaves
                // "def".
                for (var k = wordStart + 1; k < wordEnd; k++)
                {
                    if (Measure(text[chunkStart..(k + 1)], size) > maxWidth + Slack)
                    {
                        fits &= AddLine(text[chunkStart..k], size);
                        chunkStart = k;
                    }
                }

                // The remainder stays open so that following words can join it.
                lineStart = chunkStart;
                lineEnd = wordEnd;
            }
            else
            {
                AddLine(text[wordStart..wordEnd], size);
                fits = false;
                lineStart = lineEnd = wordEnd;
            }

            i = wordEnd;
        }

        if (lineEnd > lineStart)
        {
            fits &= AddLine(text[lineStart..lineEnd], size);
        }
        else if (Lines.Count == linesBefore)
        {
            // An empty paragraph still takes a line.
            AddLine(string.Empty, size);
        }

        return fits;
    }

    private bool AddLine(string line, float size)
    {
        var width = line.Length == 0 ? 0f : Measure(line, size);
        Lines.Add(line);
        Widths.Add(width);
        return width <= maxWidth + Slack;
    }

    // Measured at the pixel size the text is drawn at: a font's advances are whole pixels of the page it is drawn
    // from, so widths taken at another size and scaled are off by up to a pixel a letter.
    private float Measure(string line, float size) => measurer!.Measure(line, size * current.Scale).X / current.Scale;

    /// <summary>Everything the lines depend on; <see cref="Scale"/> is screen pixels per unit of the text's canvas.</summary>
    public readonly record struct Settings(string Text, float FontSize, Vector2 Size, bool Wrap, bool BestFit, float MinSize, float LineSpacing, float Scale = 1f);
}
