using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The rectangle of an interface element in canvas units (reference pixels, y up). The object's local position
/// places the <see cref="pivot"/>; <see cref="size"/> is the rectangle's size before the object's scale. A stretched
/// rectangle takes its parent's rectangle shrunk by <see cref="stretchInset"/> on each side, moved by the local
/// position, and ignores its own size and pivot.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Width and height in canvas units.</summary>
    public Vector2 size = new(100f, 100f);

    /// <summary>The point of the rectangle at the object's position, 0 to 1 (x from the left, y from the bottom).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Fill the parent's rectangle instead of using <see cref="size"/> and <see cref="pivot"/>.</summary>
    public bool stretchToParent;

    /// <summary>Margin kept from the parent's edges when stretched: (left, bottom, right, top).</summary>
    public Vector4 stretchInset;

    /// <summary>The rectangle's lower-left corner in the object's own space.</summary>
    public Vector2 LocalMin => LocalBounds().Min;

    /// <summary>The rectangle's upper-right corner in the object's own space.</summary>
    public Vector2 LocalMax => LocalBounds().Max;

    /// <summary>The current size, after stretching.</summary>
    public Vector2 Size
    {
        get
        {
            var (min, max) = LocalBounds();
            return max - min;
        }
    }

    /// <summary>The rectangle's centre in the object's own space.</summary>
    public Vector2 LocalCentre
    {
        get
        {
            var (min, max) = LocalBounds();
            return (min + max) * 0.5f;
        }
    }

    /// <summary>The canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle's corners (lower-left, upper-right) in the object's own space.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds()
    {
        if (!stretchToParent)
        {
            var min = -pivot * size;
            return (min, min + size);
        }

        var (parentMin, parentMax) = ParentBounds(GameObject.Parent);
        return (new Vector2(parentMin.X + stretchInset.X, parentMin.Y + stretchInset.Y), new Vector2(parentMax.X - stretchInset.Z, parentMax.Y - stretchInset.W));
    }

    /// <summary>The matrix from this object's space to its canvas's space (visual offsets included).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var matrix = Matrix3x2.Identity;
        for (var node = GameObject; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() != null)
            {
                break;
            }

            matrix *= UiMath.LocalMatrix(node);
        }

        return matrix;
    }

    /// <summary>Turns a screen pixel into this object's space; false when the element is not on a canvas.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = Canvas;
        if (canvas == null || !Matrix3x2.Invert(LocalToCanvas(), out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvas.ScreenToCanvas(screen), inverse);
        return true;
    }

    /// <summary>True when the screen pixel lies inside the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!ScreenToLocal(screen, out var local))
        {
            return false;
        }

        var (min, max) = LocalBounds();
        return UiMath.Contains(min, max, local);
    }

    private static (Vector2 Min, Vector2 Max) ParentBounds(GameObject? parent)
    {
        if (parent == null)
        {
            return default;
        }

        var rect = parent.GetComponent<UiRect>();
        if (rect != null)
        {
            return rect.LocalBounds();
        }

        var canvas = parent.GetComponent<Canvas>();
        if (canvas != null)
        {
            var half = canvas.Size * 0.5f;
            return (-half, half);
        }

        return default;
    }
}
