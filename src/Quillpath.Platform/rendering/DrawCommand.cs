using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// One thing to draw, in screen pixels (origin top-left, y down). The engine fills a <see cref="DrawList"/>
/// every frame, back to front; a backend draws the commands in order and never looks at the scene.
/// </summary>
public struct DrawCommand
{
    /// <summary>What kind of command this is.</summary>
    public DrawKind kind;

    /// <summary>Sprite id in the atlas (<see cref="DrawKind.Sprite"/>, <see cref="DrawKind.NineSlice"/>).</summary>
    public int spriteId;

    /// <summary>Screen position of the pivot (sprites) or the top-left corner (rectangles, text, clips).</summary>
    public Vector2 position;

    /// <summary>Drawn size in screen pixels (before rotation).</summary>
    public Vector2 size;

    /// <summary>Pivot inside the drawn rectangle, 0 to 1 (x from the left, y from the top).</summary>
    public Vector2 pivot;

    /// <summary>Clockwise rotation on screen in degrees about the pivot.</summary>
    public float rotation;

    /// <summary>Tint, with the final opacity in alpha.</summary>
    public Color color;

    /// <summary>Part of the sprite to draw, normalised 0 to 1 (x, y, width, height); (0, 0, 1, 1) is all of it.</summary>
    public Vector4 source;

    /// <summary>Mirror horizontally.</summary>
    public bool flipX;

    /// <summary>Nine-slice border scale (screen pixels per sprite pixel for the borders).</summary>
    public float sliceScale;

    /// <summary>Text to draw (<see cref="DrawKind.Text"/>).</summary>
    public string? text;

    /// <summary>Font size in screen pixels.</summary>
    public float fontSize;

    /// <summary>Text outline colour; transparent for none.</summary>
    public Color outlineColor;

    /// <summary>Text outline width in screen pixels.</summary>
    public float outlineWidth;
}
