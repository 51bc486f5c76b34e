using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// An orthographic camera. Its object's position is the centre of the view; <see cref="orthographicSize"/> is half
/// the view's height in world units. The first camera enabled becomes the engine's main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Colour the view is cleared to.</summary>
    public Color backgroundColor = new(0.12f, 0.10f, 0.22f, 1f);

    /// <summary>World units per screen pixel at the current screen size.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / Engine.Screen.Height;

    /// <summary>Turns a screen pixel (origin top-left, y down) into a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Engine.Screen;
        var centre = GameObject.Position;
        var unit = UnitsPerPixel;
        return new Vector2(centre.X + ((screen.X - (s.Width * 0.5f)) * unit), centre.Y + (((s.Height * 0.5f) - screen.Y) * unit));
    }

    /// <summary>Turns a world point into a screen pixel (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Engine.Screen;
        var centre = GameObject.Position;
        var unit = UnitsPerPixel;
        return new Vector2((s.Width * 0.5f) + ((world.X - centre.X) / unit), (s.Height * 0.5f) - ((world.Y - centre.Y) / unit));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.MainCamera ??= this;

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Engine.MainCamera == this)
        {
            Engine.MainCamera = null;
        }
    }
}
