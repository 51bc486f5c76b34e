namespace Quillpath.Desktop;

/// <summary>A rectangle on the desktop in screen units: its top-left corner and its size.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>Where a window remembered from the last run goes back to, given the monitors there are now.</summary>
public static class WindowPlacement
{
    /// <summary>Smallest window the game opens.</summary>
    public const int MinWidth = 320;

    /// <summary>Smallest window height the game opens.</summary>
    public const int MinHeight = 240;

    /// <summary>
    /// The window <paramref name="remembered"/> fitted onto <paramref name="monitors"/>: on the monitor holding its
    /// title bar (the middle of its top edge) it keeps its place, shrunk to fit the monitor if it has to and moved
    /// inside it; when that monitor is gone it goes to the middle of the first monitor. Null without monitors.
    /// </summary>
    public static DesktopRect? Fit(DesktopRect remembered, IReadOnlyList<DesktopRect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return null;
        }

        var handleX = remembered.X + (remembered.Width / 2);
        var home = monitors.FirstOrDefault(m => m.Contains(handleX, remembered.Y));
        var onMonitor = home != default;
        var monitor = onMonitor ? home : monitors[0];
        var width = Math.Clamp(remembered.Width, Math.Min(MinWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(remembered.Height, Math.Min(MinHeight, monitor.Height), monitor.Height);
        if (!onMonitor)
        {
            return new DesktopRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
        }

        var x = Math.Clamp(remembered.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(remembered.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new DesktopRect(x, y, width, height);
    }
}
