namespace Bonbrook.Game.Common;

/// <summary>Zoom and interface scaling for one exact screen size in pixels.</summary>
public class ResolutionOverride
{
    /// <summary>A label for people editing the file; the game does not read it.</summary>
    public string? name;

    public int width;
    public int height;
    public float zoomLevel;
    public float canvasScalingMatch;
}
