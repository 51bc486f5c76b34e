using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// The window's place and fullscreen state as the profile remembers them between runs. Writes happen only when
/// something changed, so a window left alone costs the store nothing. The fullscreen entry is also a setting: when
/// something else (the settings) changes it, <see cref="FullscreenAsked"/> says so.
/// </summary>
public sealed class WindowMemory
{
    private readonly IKeyValueStore store;
    private WindowRect? written;
    private bool? writtenFullscreen;

    private readonly bool keepPlace;

    /// <summary>Reads what <paramref name="store"/> remembers; with <paramref name="keepPlace"/> false the place is neither used nor stored.</summary>
    public WindowMemory(IKeyValueStore store, bool keepPlace = true)
    {
        this.store = store;
        this.keepPlace = keepPlace;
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
    public WindowRect? Place => keepPlace && written is { Width: > 0, Height: > 0 } place ? place : null;

    /// <summary>True when the game filled the screen when it was last closed.</summary>
    public bool Fullscreen => keepPlace && writtenFullscreen == true;

    /// <summary>The fullscreen state the profile asks for when it was changed from elsewhere since the last look, else null.</summary>
    public bool? FullscreenAsked()
    {
        if (!ProfileKeys.WindowFullscreen.Exists(store))
        {
            return null;
        }

        var stored = ProfileKeys.WindowFullscreen.Get(store) != 0;
        if (stored == writtenFullscreen)
        {
            return null;
        }

        writtenFullscreen = stored;
        return stored;
    }

    /// <summary>Stores <paramref name="placement"/>'s place and fullscreen state where they changed.</summary>
    public void Remember(WindowPlace placement)
    {
        var place = placement.Windowed;
        if (keepPlace && written != place)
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
