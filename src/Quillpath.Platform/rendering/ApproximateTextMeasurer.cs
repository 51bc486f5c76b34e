using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Text metrics without a font (headless runs): an average glyph width of 0.55 em and a 1.2 em line.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The one instance.</summary>
    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <inheritdoc />
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize * 1.2f);
}
