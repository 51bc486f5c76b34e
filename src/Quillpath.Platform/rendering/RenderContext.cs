using System.Numerics;

namespace Quillpath.Platform;

/// <summary>What a renderer needs to turn world space into screen commands for one frame.</summary>
public readonly struct RenderContext
{
    internal RenderContext(GameEngine engine, Camera camera)
    {
        Engine = engine;
        Camera = camera;
        CameraCentre = new Vector2(camera.GameObject.Position.X, camera.GameObject.Position.Y);
        PixelsPerUnit = engine.Screen.Height / (camera.orthographicSize * 2f);
        ScreenCentre = new Vector2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.5f);
    }

    /// <summary>The engine being drawn.</summary>
    public GameEngine Engine { get; }

    /// <summary>The camera the world is seen through.</summary>
    public Camera Camera { get; }

    /// <summary>The camera's position.</summary>
    public Vector2 CameraCentre { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The middle of the screen in pixels.</summary>
    public Vector2 ScreenCentre { get; }

    /// <summary>Turns a world point into a screen pixel.</summary>
    public Vector2 ToScreen(Vector2 world) =>
        new(ScreenCentre.X + ((world.X - CameraCentre.X) * PixelsPerUnit), ScreenCentre.Y - ((world.Y - CameraCentre.Y) * PixelsPerUnit));
}
