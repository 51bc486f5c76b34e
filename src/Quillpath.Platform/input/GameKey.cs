namespace Quillpath.Platform;

/// <summary>Keys the game listens to besides the pointer.</summary>
public enum GameKey
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Escape: the back key.</summary>
    Escape,

    /// <summary>Enter or return.</summary>
    Enter,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>F12: screenshot.</summary>
    F12,

    /// <summary>M: mute toggle.</summary>
    M,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>F11: fullscreen toggle.</summary>
    F11,

    /// <summary>Either Alt key (held with Enter: fullscreen toggle).</summary>
    Alt,
}
