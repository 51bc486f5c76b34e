namespace Quillpath.Platform;

/// <summary>The breakpoints on the width-to-height ratio that every screen's layout is chosen by.</summary>
public static class ScreenShapes
{
    /// <summary>Screens narrower than this ratio are portrait.</summary>
    public const float PortraitBelow = 1.0f;

    /// <summary>Screens wider than this ratio are landscape (16:10 and 16:9 are; 4:3 and 5:4 are square).</summary>
    public const float LandscapeAbove = 1.5f;

    /// <summary>The shape of a screen of <paramref name="width"/> x <paramref name="height"/> (any unit).</summary>
    public static ScreenShape Of(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f))
        {
            // A minimised window has no size; the portrait rules are the ones the game was first laid out with.
            return ScreenShape.Portrait;
        }

        var aspect = width / height;
        return aspect < PortraitBelow ? ScreenShape.Portrait : aspect <= LandscapeAbove ? ScreenShape.Square : ScreenShape.Landscape;
    }
}
