using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// The window's place and fullscreen state as the profile remembers them between runs. Writes happen only when
/// something changed, so a window left alone costs the store nothing.
/// </summary>
public sealed class WindowMemory
{
    private readonly IKeyValueStore store;
    private WindowRect? written;
    private bool? writtenFullscreen;

    /// <summary>Reads what <paramref name="store"/> remembers.</summary>
    public WindowMemory(IKeyValueStore store)
    {
        this.store = store;
        if (ProfileKeys.WindowWidth.Exists(store) && ProfileKeys.WindowHeight.Exists(store))
        {
            written = new WindowRect(
                ProfileKeys.WindowX.Get(store),
                ProfileKeys.WindowY.Get(store),
                ProfileKeys.WindowWidth.Get(store),
                ProfileKeys.WindowHeight.Get(store));
        }

        if (ProfileKeys.WindowFullscreen.Exists(store))
        {
            writtenFullscreen = ProfileKeys.WindowFullscreen.Get(store) != 0;
        }
    }

    /// <summary>The window's place when it was last in a window, or null when the game has not been run yet.</summary>
    public WindowRect? Place => written is { Width: > 0, Height: > 0 } place ? place : null;

    /// <summary>True when the game filled the screen when it was last closed.</summary>
    public bool Fullscreen => writtenFullscreen == true;

    /// <summary>Stores <paramref name="placement"/>'s place and fullscreen state where they changed.</summary>
    public void Remember(WindowPlacement placement)
    {
        var place = placement.Windowed;
        if (written != place)
        {
            written = place;
            ProfileKeys.WindowX.Set(store, place.X);
            ProfileKeys.WindowY.Set(store, place.Y);
            ProfileKeys.WindowWidth.Set(store, place.Width);
            ProfileKeys.WindowHeight.Set(store, place.Height);
        }

        if (writtenFullscreen != placement.Fullscreen)
        {
            writtenFullscreen = placement.Fullscreen;
            ProfileKeys.WindowFullscreen.Set(store, placement.Fullscreen ? 1 : 0);
        }
    }
}
