/*
 * Backs IDesktopWindow with direct raylib calls and keeps no state, so each read reports the
 * window and monitors as they are at that moment. Cover and MoveTo are opposites: Cover drops the
 * border and fills a monitor, MoveTo brings the border back and then sets size and position.
 */
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>The raylib window as <see cref="WindowPlace"/> sees it.</summary>
internal sealed class RaylibWindow : IDesktopWindow
{
    /// <inheritdoc />
    public WindowRect Bounds
    {
        get
        {
            var position = Raylib.GetWindowPosition();
            // raylib gives the position as floats; the casts drop any fraction.
            return new WindowRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <inheritdoc />
    public bool Minimized => Raylib.IsWindowMinimized();

    /// <inheritdoc />
    public IReadOnlyList<WindowRect> Monitors
    {
        get
        {
            var count = Raylib.GetMonitorCount();
            var monitors = new List<WindowRect>(count);
            for (var i = 0; i < count; i++)
            {
                var position = Raylib.GetMonitorPosition(i);
                var monitor = new WindowRect((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
                // The system lists its main monitor first, which is where a lost window goes.
                if (monitor.Width > 0 && monitor.Height > 0)
                {
                    // A monitor reported without width or height is skipped, so an index in this
                    // list can differ from raylib's own monitor number.
                    monitors.Add(monitor);
                }
            }

            return monitors;
        }
    }

    /// <inheritdoc />
    public void MoveTo(WindowRect place)
    {
        // Undoes the borderless state that Cover sets; a window that still has its border skips
        // the call.
        if (Raylib.IsWindowState(ConfigFlags.UndecoratedWindow))
        {
            Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        }

        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <inheritdoc />
    public void Cover(WindowRect monitor)
    {
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition(monitor.X, monitor.Y);
        Raylib.SetWindowSize(monitor.Width, monitor.Height);
    }
}
