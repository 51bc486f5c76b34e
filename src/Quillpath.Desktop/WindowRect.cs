namespace Quillpath.Desktop;

/// <summary>A rectangle on the desktop in screen units: a window's client area or a monitor.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    /// <summary>The area this rectangle shares with <paramref name="other"/>, in square units (0 when apart).</summary>
    public long Overlap(WindowRect other)
    {
        var width = Math.Min(X + (long)Width, other.X + (long)other.Width) - Math.Max(X, other.X);
        var height = Math.Min(Y + (long)Height, other.Y + (long)other.Height) - Math.Max(Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
