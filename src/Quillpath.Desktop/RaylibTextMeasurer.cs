using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>Text metrics of the window's font, so the interface lays text out exactly as it is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly GameFont font;

    /// <summary>Measures with <paramref name="font"/>.</summary>
    public RaylibTextMeasurer(GameFont font) => this.font = font;

    /// <inheritdoc />
    public Vector2 Measure(string text, float fontSize) => font.Measure(text, fontSize);
}
