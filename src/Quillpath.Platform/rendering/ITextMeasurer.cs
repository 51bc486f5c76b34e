using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Measures text the way the backend will draw it, so the interface can lay text out and fit it.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);
}
