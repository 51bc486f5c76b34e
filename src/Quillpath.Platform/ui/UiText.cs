using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Text laid out in its rectangle: broken into lines at spaces (and at new lines) when <see cref="wordWrap"/> is
/// on, and with <see cref="bestFit"/> shrunk from <see cref="fontSize"/> down to <see cref="minFontSize"/> until it
/// fits; a word that is too wide even then is broken between letters, so the text never leaves its rectangle at
/// the smallest size. The lines are measured with the engine's <see cref="ITextMeasurer"/> and kept until the
/// text, the sizes or the rectangle change. Texts let the pointer through unless <see cref="UiGraphic.raycastTarget"/>
/// is set.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly UiTextLayout layout = new();

    /// <summary>Creates a text that lets the pointer through.</summary>
    public UiText() => raycastTarget = false;

    /// <summary>The text shown.</summary>
    public string text = string.Empty;

    /// <summary>Font size in canvas units (the largest size with <see cref="bestFit"/>).</summary>
    public float fontSize = 40f;

    /// <summary>Horizontal placement of the lines.</summary>
    public UiTextAlign alignment = UiTextAlign.Center;

    /// <summary>Vertical placement of the block of lines.</summary>
    public UiTextVerticalAlign verticalAlignment = UiTextVerticalAlign.Middle;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool wordWrap = true;

    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool bestFit;

    /// <summary>The smallest size <see cref="bestFit"/> goes down to.</summary>
    public float minFontSize = 10f;

    /// <summary>Line height as a factor of the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color outlineColor = Color.Clear;

    /// <summary>Outline width in canvas units.</summary>
    public float outlineWidth;

    /// <summary>The laid-out lines.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Refresh();
            return layout.Lines;
        }
    }

    /// <summary>The font size used after best fit, in canvas units.</summary>
    public float UsedFontSize
    {
        get
        {
            Refresh();
            return layout.FontSize;
        }
    }

    /// <summary>Width of line <paramref name="index"/> in canvas units.</summary>
    public float LineWidth(int index)
    {
        Refresh();
        return layout.Widths[index];
    }

    /// <summary>Height of one line in canvas units.</summary>
    public float LineHeight
    {
        get
        {
            Refresh();
            return layout.LineHeight;
        }
    }

    /// <inheritdoc />
    protected internal override void Emit(in UiDrawContext context, DrawList list)
    {
        var c = FinalColor(context);
        if (c.A <= 0f || string.IsNullOrEmpty(text))
        {
            return;
        }

        Refresh();
        var lines = layout.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var (min, max) = Rect.LocalBounds();
        var lineHeight = layout.LineHeight;
        var block = lineHeight * lines.Count;
        var top = verticalAlignment switch
        {
            UiTextVerticalAlign.Top => max.Y,
            UiTextVerticalAlign.Bottom => min.Y + block,
            _ => ((min.Y + max.Y) * 0.5f) + (block * 0.5f),
        };
        var pixelScale = context.PixelScale;
        var outline = outlineColor.WithAlpha(outlineColor.A * context.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = layout.Widths[i];
            var left = alignment switch
            {
                UiTextAlign.Left => min.X,
                UiTextAlign.Right => max.X - width,
                _ => ((min.X + max.X) * 0.5f) - (width * 0.5f),
            };
            // Text is drawn upright: under a turned parent each line keeps its centre where the turn puts it.
            var size = new Vector2(width, lineHeight) * pixelScale;
            var centre = context.ToScreen(new Vector2(left + (width * 0.5f), top - (i * lineHeight) - (lineHeight * 0.5f)));
            list.Add(new DrawCommand
            {
                kind = DrawKind.Text,
                position = centre - (size * 0.5f),
                size = size,
                color = c,
                source = new Vector4(0f, 0f, 1f, 1f),
                text = lines[i],
                fontSize = layout.FontSize * pixelScale.Y,
                outlineColor = outline,
                outlineWidth = outlineWidth * pixelScale.Y,
            });
        }
    }

    private void Refresh()
    {
        var scale = Rect.Canvas?.ScaleFactor ?? 1f;
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        var settings = new UiTextLayout.Settings(text ?? string.Empty, fontSize, Rect.Size, wordWrap, bestFit, minFontSize, lineSpacing, scale);
        layout.Update(settings, Engine.TextMeasurer);
    }
}
