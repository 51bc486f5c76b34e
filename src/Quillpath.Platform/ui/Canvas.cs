using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The root of an interface drawn over the world. Canvas space is in reference pixels with its origin at the middle
/// of the screen and y up; it is scaled onto the screen by blending the width and height ratios to the
/// <see cref="referenceResolution"/> (in log space) by <see cref="matchWidthOrHeight"/>. While enabled the canvas
/// is a screen layer ordered by <see cref="sortingOrder"/> and takes part in the pointer routing of
/// <see cref="UiEventSystem"/>. It draws its subtree depth first, later siblings on top; a child object with a
/// canvas of its own is left to that canvas. The canvas object's own transform is ignored.
/// </summary>
public sealed class Canvas : Component, IScreenLayer
{
    /// <summary>Drawing and pointer order among canvases and other screen layers: higher is on top.</summary>
    public int sortingOrder;

    /// <summary>The screen size the interface was laid out for.</summary>
    public Vector2 referenceResolution = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    /// <summary>0 follows the screen's width, 1 its height, values between blend the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>
    /// When set, the match factor for a screen of the given pixel width and height, asked again whenever the scale
    /// is needed, so a per-resolution choice follows the window through every resize; otherwise
    /// <see cref="matchWidthOrHeight"/>.
    /// </summary>
    public Func<int, int, float>? matchForScreen;

    /// <inheritdoc />
    public int LayerOrder => sortingOrder;

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor => ComputeScale(Engine.Screen.Width, Engine.Screen.Height, referenceResolution, Match);

    /// <summary>The match factor in force on the current screen.</summary>
    public float Match => matchForScreen?.Invoke(Engine.Screen.Width, Engine.Screen.Height) ?? matchWidthOrHeight;

    /// <summary>The canvas's extent in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size => new Vector2(Engine.Screen.Width, Engine.Screen.Height) / ScaleFactor;

    /// <summary>The scale of a canvas laid out for <paramref name="reference"/> on a screen of the given size.</summary>
    public static float ComputeScale(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        var t = Math.Clamp(match, 0f, 1f);
        if (!(screenWidth > 0f) || !(screenHeight > 0f))
        {
            // A minimised window reports no size; keep the scale finite so nothing downstream divides by zero.
            return 1e-3f;
        }

        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }

    /// <summary>Turns a screen pixel (y down) into a canvas point (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2((screen.X - (Engine.Screen.Width * 0.5f)) / s, ((Engine.Screen.Height * 0.5f) - screen.Y) / s);
    }

    /// <summary>Turns a canvas point into a screen pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2((Engine.Screen.Width * 0.5f) + (canvas.X * s), (Engine.Screen.Height * 0.5f) - (canvas.Y * s));
    }

    /// <inheritdoc />
    public void Emit(GameEngine engine, DrawList list)
    {
        var centre = new Vector2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.5f);
        EmitNode(GameObject, Matrix3x2.Identity, 1f, ScaleFactor, centre, list, root: true);
    }

    /// <summary>The topmost graphic catching the pointer at the screen pixel, or null.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        if (!IsActiveAndEnabled)
        {
            return null;
        }

        var point = ScreenToCanvas(screen);
        return RaycastNode(GameObject, Matrix3x2.Identity, point, false, default, default, root: true);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Rendering.AddLayer(this);
        UiEventSystem.For(Engine).AddCanvas(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Rendering.RemoveLayer(this);
        UiEventSystem.For(Engine).RemoveCanvas(this);
    }

    private static void EmitNode(GameObject node, Matrix3x2 parent, float alpha, float scale, Vector2 centre, DrawList list, bool root)
    {
        if (!node.ActiveSelf || (!root && node.GetComponent<Canvas>() != null))
        {
            return;
        }

        var matrix = root ? Matrix3x2.Identity : UiMath.LocalMatrix(node) * parent;
        alpha *= node.VisualAlpha;
        UiMask? mask = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.alpha;
                    break;
                case UiSelectable { FeedbackScale: not 1f } selectable:
                    // Press feedback is drawn only; the pointer keeps hitting the laid-out area.
                    matrix = Matrix3x2.CreateScale(selectable.FeedbackScale) * matrix;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var context = new UiDrawContext(matrix, alpha, scale, centre);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is UiGraphic graphic && graphic.Enabled)
            {
                graphic.Emit(context, list);
            }
            else if (component is UiMask { Enabled: true } m)
            {
                mask = m;
            }
        }

        if (mask != null)
        {
            var (min, max) = mask.Rect.LocalBounds();
            var (topLeft, size) = context.ScreenRect(min, max);
            list.Add(new DrawCommand { kind = DrawKind.PushClip, position = topLeft, size = size, color = Color.White });
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            EmitNode(children[i], matrix, alpha, scale, centre, list, root: false);
        }

        if (mask != null)
        {
            list.Add(new DrawCommand { kind = DrawKind.PopClip });
        }
    }

    private static UiGraphic? RaycastNode(GameObject node, Matrix3x2 parent, Vector2 point, bool clipped, Vector2 clipMin, Vector2 clipMax, bool root)
    {
        if (!node.ActiveSelf || (!root && node.GetComponent<Canvas>() != null))
        {
            return null;
        }

        var matrix = root ? Matrix3x2.Identity : UiMath.LocalMatrix(node) * parent;
        var components = node.ComponentList;
        var childClipped = clipped;
        var childMin = clipMin;
        var childMax = clipMax;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group when !group.blocksRaycasts || group.alpha <= 0f:
                    return null;
                case UiMask { Enabled: true } mask:
                    var (min, max) = mask.Rect.LocalBounds();
                    var (boxMin, boxMax) = UiMath.Bounds(min, max, matrix);
                    childMin = childClipped ? Vector2.Max(childMin, boxMin) : boxMin;
                    childMax = childClipped ? Vector2.Min(childMax, boxMax) : boxMax;
                    childClipped = true;
                    break;
            }
        }

        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], matrix, point, childClipped, childMin, childMax, root: false);
            if (hit != null)
            {
                return hit;
            }
        }

        if (clipped && !UiMath.Contains(clipMin, clipMax, point))
        {
            return null;
        }

        Matrix3x2 inverse = default;
        var inverted = false;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UiGraphic { Enabled: true, raycastTarget: true } graphic)
            {
                continue;
            }

            if (!inverted)
            {
                if (!Matrix3x2.Invert(matrix, out inverse))
                {
                    return null;
                }

                inverted = true;
            }

            if (graphic.HitTest(Vector2.Transform(point, inverse)))
            {
                return graphic;
            }
        }

        return null;
    }
}
