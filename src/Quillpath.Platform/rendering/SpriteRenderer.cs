using System.Numerics;

namespace Quillpath.Platform;

/// <summary>A sprite drawn in world space at its object's position, scale and rotation.</summary>
public sealed class SpriteRenderer : Renderer2D, IHasAlpha
{
    /// <summary>The sprite drawn; nothing is drawn while it is null.</summary>
    public SpriteInfo? sprite;

    /// <summary>Tint and opacity.</summary>
    public Color color = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool flipX;

    /// <summary>Draw a nine-slice sprite stretched over <see cref="size"/> with unscaled borders (rotation is ignored).</summary>
    public bool drawSliced;

    /// <summary>Size in world units; zero means the sprite's pixel size at the engine's pixels per unit.</summary>
    public Vector2 size;

    /// <inheritdoc />
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The drawn size in world units before the object's scale.</summary>
    public Vector2 WorldSize => size != Vector2.Zero || sprite == null
        ? size
        : new Vector2(sprite.Width, sprite.Height) / Engine.PixelsPerUnit;

    /// <summary>Sets the sprite by name from the engine's atlas; an unknown name leaves no sprite and is logged once.</summary>
    public void SetSprite(string name) => sprite = Engine.FindSprite(name);

    /// <inheritdoc />
    protected internal override void Emit(RenderContext context, DrawList list)
    {
        if (sprite == null || color.A <= 0f)
        {
            return;
        }

        var alpha = color.A * GameObject.RenderAlpha;
        if (alpha <= 0f)
        {
            return;
        }

        var matrix = GameObject.RenderMatrix;
        var centre = Vector2.Transform(Vector2.Zero, matrix);
        var scaleX = new Vector2(matrix.M11, matrix.M12).Length();
        var scaleY = new Vector2(matrix.M21, matrix.M22).Length();
        // A mirror shows as a negative determinant; a turn past a quarter only makes the first row point back.
        var mirrored = (matrix.M11 * matrix.M22) - (matrix.M12 * matrix.M21) < 0f;
        var rotation = (mirrored ? MathF.Atan2(-matrix.M21, matrix.M22) : MathF.Atan2(matrix.M12, matrix.M11)) * (180f / MathF.PI);
        var worldSize = WorldSize;
        var screenSize = new Vector2(worldSize.X * scaleX, worldSize.Y * scaleY) * context.PixelsPerUnit;
        if (drawSliced && sprite.IsSliced)
        {
            var screenCentre = context.ToScreen(centre);
            list.Add(new DrawCommand
            {
                kind = DrawKind.NineSlice,
                spriteId = sprite.Id,
                position = screenCentre - (screenSize * new Vector2(sprite.PivotX, sprite.PivotY)),
                size = screenSize,
                color = color.WithAlpha(alpha),
                source = new Vector4(0, 0, 1, 1),
                sliceScale = context.PixelsPerUnit / Engine.PixelsPerUnit,
            });
            return;
        }

        list.Add(new DrawCommand
        {
            kind = DrawKind.Sprite,
            spriteId = sprite.Id,
            position = context.ToScreen(centre),
            size = screenSize,
            pivot = new Vector2(sprite.PivotX, sprite.PivotY),
            rotation = -rotation,
            color = color.WithAlpha(alpha),
            source = new Vector4(0, 0, 1, 1),
            flipX = flipX ^ mirrored,
        });
    }
}
