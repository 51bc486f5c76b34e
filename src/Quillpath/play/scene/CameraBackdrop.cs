/*
 * Refits the background sprite on each late update, so it follows the camera's position, its zoom
 * and the screen's shape.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>Keeps a backdrop sprite centred on the main camera and large enough to cover its whole view.</summary>
public sealed class CameraBackdrop : Component, ILateUpdatable
{
    /// <inheritdoc />
    public void LateUpdate()
    {
        var camera = Engine.MainCamera;
        var renderer = GetComponent<SpriteRenderer>();
        if (camera == null || renderer?.sprite == null || renderer.sprite.Height == 0)
        {
            return;
        }

        var viewHeight = camera.orthographicSize * 2f;
        var viewWidth = viewHeight * Engine.Screen.Width / Engine.Screen.Height;
        var sprite = renderer.sprite;
        // The larger ratio covers both axes and lets one overhang: a 10 by 6 view and a 5 by 4
        // sprite give max(2, 1.5) = 2, so 10 by 8.
        var scale = MathF.Max(viewWidth / sprite.Width, viewHeight / sprite.Height);
        renderer.size = new Vector2(sprite.Width * scale, sprite.Height * scale);
        var centre = camera.GameObject.Position;
        GameObject.Position = new Vector3(centre.X, centre.Y, 0f);
    }
}
