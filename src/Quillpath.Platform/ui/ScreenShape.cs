namespace Quillpath.Platform;

/// <summary>The three shapes of screen the layout rules tell apart; see <see cref="ScreenShapes"/>.</summary>
public enum ScreenShape
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>From as wide as tall up to <see cref="ScreenShapes.LandscapeAbove"/> times as wide.</summary>
    Square,

    /// <summary>Clearly wider than tall: a desktop window or a laptop screen.</summary>
    Landscape,
}
