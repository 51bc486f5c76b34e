namespace Quillpath.Desktop;

/// <summary>What <see cref="WindowPlace"/> needs of the game's window: where it is, the monitors, and moving it.</summary>
public interface IDesktopWindow
{
    /// <summary>The window's client area now.</summary>
    WindowRect Bounds { get; }

    /// <summary>True while the window is minimised.</summary>
    bool Minimized { get; }

    /// <summary>The connected monitors; the first is the one a window goes to when it is on none.</summary>
    IReadOnlyList<WindowRect> Monitors { get; }

    /// <summary>Puts the window, in a frame, at <paramref name="place"/>.</summary>
    void MoveTo(WindowRect place);

    /// <summary>Takes the frame off the window and makes it cover <paramref name="monitor"/>.</summary>
    void Cover(WindowRect monitor);
}
