using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Frames the board. The designed framing sizes the view from the board's span and the screen's height-to-width
/// ratio (with a wider view below a ratio of 1.7, centred vertically), divided by the configuration's zoom level.
/// When that framing would put any part of the board's frame outside the board's region of the screen (narrow
/// boards on tall screens, every board in a landscape window), the view is instead sized and moved so the frame
/// fills that region as far as its shape allows, centred in it.
/// </summary>
public static class BoardCameraFit
{
    /// <summary>Screens taller than this height-to-width ratio keep the narrower designed view.</summary>
    public const float TallRatio = 1.7f;

    /// <summary>The designed framing: the view's half-height and position for a board of <paramref name="span"/> world units.</summary>
    public static CameraFrame Designed(Vector2 screen, float span, Vector2 cameraPosition, float zoom)
    {
        var ratio = screen.Y / screen.X;
        var f = ratio > TallRatio ? 1.0f : 0.85f;
        var size = span * ratio * 0.5f / 0.75f / f / EffectiveZoom(zoom);
        var position = ratio <= TallRatio ? new Vector2(cameraPosition.X, 0f) : cameraPosition;
        return new CameraFrame(size, position, Designed: true);
    }

    /// <summary>
    /// The camera for a board frame of <paramref name="frameSize"/> world units centred on <paramref name="frameCentre"/>,
    /// on a screen of <paramref name="screen"/> pixels whose board region is <paramref name="region"/> (pixels from the
    /// screen's middle, y up).
    /// </summary>
    public static CameraFrame Fit(Vector2 screen, UiBox region, Vector2 frameSize, Vector2 frameCentre, float span, Vector2 cameraPosition, float zoom)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f) || !(frameSize.X > 0f) || !(frameSize.Y > 0f))
        {
            return new CameraFrame(MathF.Max(span, 1f), cameraPosition, Designed: false);
        }

        var designed = Designed(screen, span, cameraPosition, zoom);
        if (region.Contains(FrameOnScreen(screen, designed, frameSize, frameCentre), slack: 0.5f))
        {
            return designed;
        }

        var roomSize = region.Size;
        var pixelsPerUnit = MathF.Min(roomSize.X / frameSize.X, roomSize.Y / frameSize.Y);
        if (!(pixelsPerUnit > 0f))
        {
            // A region squeezed to nothing (a minimised window): keep the whole frame on the whole screen.
            pixelsPerUnit = MathF.Min(screen.X / frameSize.X, screen.Y / frameSize.Y);
            region = UiBox.Around(Vector2.Zero, screen);
        }

        var position = frameCentre - (region.Centre / pixelsPerUnit);
        return new CameraFrame(screen.Y / (2f * pixelsPerUnit), position, Designed: false);
    }

    /// <summary>Where the frame lands on the screen (pixels from the screen's middle, y up) under <paramref name="camera"/>.</summary>
    public static UiBox FrameOnScreen(Vector2 screen, CameraFrame camera, Vector2 frameSize, Vector2 frameCentre)
    {
        var pixelsPerUnit = screen.Y / (2f * camera.OrthographicSize);
        return UiBox.Around((frameCentre - camera.Position) * pixelsPerUnit, frameSize * pixelsPerUnit);
    }

    // The configuration's built-in zoom is 0, which means "no zoom".
    private static float EffectiveZoom(float zoom) => zoom > 0f && float.IsFinite(zoom) ? zoom : 1f;
}
