namespace Quillpath.Desktop;

/// <summary>
/// Where the game's window is and whether it fills a screen: F11 or Alt+Enter switch between the window and a
/// borderless window covering its monitor, and back to the window's size and place from before. The place in a
/// window is kept up to date while the player moves and resizes it, so it can be remembered between runs; a
/// remembered place is fitted back onto the monitors there are now.
/// </summary>
public sealed class WindowPlace
{
    /// <summary>The smallest window the game opens, in screen units.</summary>
    public static (int Width, int Height) MinimumSize { get; } = (320, 240);

    private readonly IDesktopWindow window;

    /// <summary>Follows <paramref name="window"/>, which is in a window at its current place.</summary>
    public WindowPlace(IDesktopWindow window)
    {
        this.window = window;
        Windowed = window.Bounds;
    }

    /// <summary>True while the window covers its monitor.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>The window's place in a window: now, or from before it went to fill the screen.</summary>
    public WindowRect Windowed { get; private set; }

    /// <summary>True when the keys pressed this frame ask for the switch: F11, or Enter with Alt held.</summary>
    public static bool IsToggle(bool f11Pressed, bool enterPressed, bool altHeld) => f11Pressed || (enterPressed && altHeld);

    /// <summary>Puts the window at a remembered place, fitted onto today's monitors, and fills the screen when it did.</summary>
    public void Restore(WindowRect remembered, bool fullscreen)
    {
        Windowed = FitOnto(remembered, window.Monitors);
        window.MoveTo(Windowed);
        if (fullscreen)
        {
            EnterFullscreen();
        }
    }

    /// <summary>Switches between the window and filling its monitor.</summary>
    public void Toggle()
    {
        if (Fullscreen)
        {
            LeaveFullscreen();
        }
        else
        {
            Windowed = window.Bounds;
            EnterFullscreen();
        }
    }

    /// <summary>Called every frame: takes note of where the player moved or resized the window.</summary>
    public void Track()
    {
        if (!Fullscreen && !window.Minimized)
        {
            Windowed = window.Bounds;
        }
    }

    /// <summary>
    /// The place for a window remembered at <paramref name="saved"/>: on the monitor it covers most, no larger than
    /// that monitor and wholly on it; a window on no monitor (that monitor is gone, or the place is off every one) keeps
    /// its size and goes to the middle of the first monitor. With no monitor known, the place as it was.
    /// </summary>
    public static WindowRect FitOnto(WindowRect saved, IReadOnlyList<WindowRect> monitors)
    {
        var width = Math.Max(saved.Width, MinimumSize.Width);
        var height = Math.Max(saved.Height, MinimumSize.Height);
        if (monitors.Count == 0)
        {
            return saved with { Width = width, Height = height };
        }

        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = saved.Overlap(monitors[i]);
            if (overlap > bestOverlap)
            {
                best = i;
                bestOverlap = overlap;
            }
        }

        var monitor = monitors[Math.Max(best, 0)];
        width = Math.Min(width, monitor.Width);
        height = Math.Min(height, monitor.Height);
        if (best < 0)
        {
            return new WindowRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
        }

        var x = Math.Clamp(saved.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(saved.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowRect(x, y, width, height);
    }

    private void EnterFullscreen()
    {
        var monitors = window.Monitors;
        if (monitors.Count == 0)
        {
            return;
        }

        // The screen to fill is the one the window is most on.
        var monitor = monitors[0];
        long most = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = Windowed.Overlap(monitors[i]);
            if (overlap > most)
            {
                monitor = monitors[i];
                most = overlap;
            }
        }

        window.Cover(monitor);
        Fullscreen = true;
    }

    private void LeaveFullscreen()
    {
        // A monitor may have gone while the game filled another one.
        Windowed = FitOnto(Windowed, window.Monitors);
        window.MoveTo(Windowed);
        Fullscreen = false;
    }
}
