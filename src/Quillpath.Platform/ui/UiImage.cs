using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A sprite drawn in its rectangle: stretched (<see cref="UiImageType.Simple"/>), nine-sliced, or filled part way
/// along one axis for bars and timers. Without a sprite it draws a solid rectangle of its colour.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The sprite drawn, or null for a solid rectangle.</summary>
    public SpriteInfo? sprite;

    /// <summary>How the sprite covers the rectangle.</summary>
    public UiImageType type;

    /// <summary>The axis a filled image grows along.</summary>
    public UiFillMethod fillMethod;

    /// <summary>The edge a filled image grows from.</summary>
    public UiFillOrigin fillOrigin;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount = 1f;

    /// <summary>Keep the sprite's proportions, centred in the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>Scale of the nine-slice borders relative to the canvas (1: sprite pixels are canvas units).</summary>
    public float sliceScale = 1f;

    /// <summary>Sets the sprite by name from the engine's atlas; an unknown name leaves none and is reported once.</summary>
    public void SetSprite(string name) => sprite = Engine.FindSprite(name);

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            Rect.size = new Vector2(sprite.Width, sprite.Height);
        }
    }

    /// <inheritdoc />
    protected internal override void Emit(in UiDrawContext context, DrawList list)
    {
        var c = FinalColor(context);
        if (c.A <= 0f)
        {
            return;
        }

        var (min, max) = Rect.LocalBounds();
        if (preserveAspect && sprite != null && type != UiImageType.Sliced && sprite.Width > 0 && sprite.Height > 0)
        {
            (min, max) = FitAspect(min, max, sprite.Width / (float)sprite.Height);
        }

        var source = new Vector4(0f, 0f, 1f, 1f);
        if (type == UiImageType.Filled && !ApplyFill(ref min, ref max, ref source))
        {
            return;
        }

        if (sprite == null)
        {
            var (topLeft, size) = context.ScreenRect(min, max);
            list.Add(new DrawCommand { kind = DrawKind.Rect, position = topLeft, size = size, color = c, source = source });
        }
        else if (type == UiImageType.Sliced && sprite.IsSliced)
        {
            var (topLeft, size) = context.ScreenRect(min, max);
            list.Add(new DrawCommand
            {
                kind = DrawKind.NineSlice,
                spriteId = sprite.Id,
                position = topLeft,
                size = size,
                color = c,
                source = source,
                sliceScale = sliceScale * context.PixelScale.X,
            });
        }
        else
        {
            var pixelScale = context.PixelScale;
            list.Add(new DrawCommand
            {
                kind = DrawKind.Sprite,
                spriteId = sprite.Id,
                position = context.ToScreen((min + max) * 0.5f),
                size = (max - min) * pixelScale,
                pivot = new Vector2(0.5f, 0.5f),
                rotation = context.ScreenRotation,
                color = c,
                source = source,
                flipX = context.Mirrored,
            });
        }
    }

    private bool ApplyFill(ref Vector2 min, ref Vector2 max, ref Vector4 source)
    {
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return false;
        }

        var fromStart = fillOrigin == UiFillOrigin.Start;
        if (fillMethod == UiFillMethod.Horizontal)
        {
            var width = (max.X - min.X) * amount;
            if (fromStart)
            {
                max.X = min.X + width;
                source = new Vector4(0f, 0f, amount, 1f);
            }
            else
            {
                min.X = max.X - width;
                source = new Vector4(1f - amount, 0f, amount, 1f);
            }
        }
        else
        {
            // Source rectangles count y from the top of the sprite, canvas space from the bottom.
            var height = (max.Y - min.Y) * amount;
            if (fromStart)
            {
                max.Y = min.Y + height;
                source = new Vector4(0f, 1f - amount, 1f, amount);
            }
            else
            {
                min.Y = max.Y - height;
                source = new Vector4(0f, 0f, 1f, amount);
            }
        }

        return true;
    }

    private static (Vector2 Min, Vector2 Max) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (centre - (fitted * 0.5f), centre + (fitted * 0.5f));
    }
}
