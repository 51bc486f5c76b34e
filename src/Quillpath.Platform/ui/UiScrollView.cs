using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A vertical scroll view. Its object's rectangle is the viewport (give it a <see cref="UiMask"/> to clip, and a
/// graphic so presses between the items land on it); <see cref="content"/> is a direct child taller than the
/// viewport whose local y the view moves. Dragging moves the content with the pointer, past the ends with a
/// rubber-band pull that springs back over about <see cref="elasticity"/> seconds once released; a released drag
/// keeps going and slows down by <see cref="decelerationRate"/> per second; the wheel moves it by
/// <see cref="scrollSensitivity"/> canvas units per notch. A press on a button inside that moves past the drag
/// threshold scrolls instead of clicking. Motion runs on real time, so it goes on while the game is paused.
/// </summary>
public sealed class UiScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateUpdatable
{
    private UiRect? viewport;
    private bool dragging;
    private float dragStartPointer;
    private float dragStartContent;
    private float previousY;

    /// <summary>The scrolled content, a direct child of the view.</summary>
    public UiRect? content;

    /// <summary>Whether the player can scroll (drag and wheel); code can still move the content.</summary>
    public bool vertical = true;

    /// <summary>Let the content be pulled past its ends and spring back; off clamps it hard.</summary>
    public bool elastic = true;

    /// <summary>Seconds the spring back from past an end roughly takes.</summary>
    public float elasticity = 0.1f;

    /// <summary>Keep moving after a released drag.</summary>
    public bool inertia = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    /// <summary>Current speed of the content in canvas units per second (positive: content moving up).</summary>
    public float Velocity { get; set; }

    /// <summary>The viewport rectangle.</summary>
    public UiRect Viewport => viewport ??= GameObject.GetOrAddComponent<UiRect>();

    /// <summary>Where the content is: 1 at the top, 0 at the bottom (1 when the content fits in the viewport).</summary>
    public float NormalizedPosition
    {
        get
        {
            if (content == null)
            {
                return 1f;
            }

            var (top, bottom) = Range();
            return bottom - top <= 0f ? 1f : Math.Clamp(1f - ((ContentY - top) / (bottom - top)), 0f, 1f);
        }

        set
        {
            if (content == null)
            {
                return;
            }

            var (top, bottom) = Range();
            ContentY = top + ((bottom - top) * (1f - Math.Clamp(value, 0f, 1f)));
            Velocity = 0f;
        }
    }

    /// <summary>Moves the content so <paramref name="child"/> (anywhere under it) sits in the middle of the viewport, as far as the ends allow.</summary>
    public void ScrollTo(GameObject child)
    {
        if (content == null)
        {
            return;
        }

        var point = child.GetComponent<UiRect>()?.LocalCentre ?? Vector2.Zero;
        for (var node = child; node != null && node != content.GameObject; node = node.Parent)
        {
            point = Vector2.Transform(point, UiMath.LocalMatrix(node));
        }

        var (min, max) = Viewport.LocalBounds();
        var (top, bottom) = Range();
        var wanted = ((min.Y + max.Y) * 0.5f) - (point.Y * content.GameObject.LocalScale.Y);
        ContentY = Math.Clamp(wanted, top, bottom);
        Velocity = 0f;
    }

    /// <summary>Stops any coasting or spring-back motion.</summary>
    public void StopMovement() => Velocity = 0f;

    /// <inheritdoc />
    public void OnBeginDrag(UiPointerEvent pointer)
    {
        if (!vertical || content == null || !Viewport.ScreenToLocal(pointer.Position, out var local))
        {
            return;
        }

        dragging = true;
        Velocity = 0f;
        dragStartPointer = local.Y;
        dragStartContent = ContentY;
        previousY = dragStartContent;
    }

    /// <inheritdoc />
    public void OnDrag(UiPointerEvent pointer)
    {
        if (!dragging || content == null || !Viewport.ScreenToLocal(pointer.Position, out var local))
        {
            return;
        }

        var y = dragStartContent + (local.Y - dragStartPointer);
        var (top, bottom) = Range();
        var clamped = Math.Clamp(y, top, bottom);
        if (y != clamped)
        {
            var size = Viewport.Size.Y;
            y = elastic ? clamped + RubberBand(y - clamped, size) : clamped;
        }

        ContentY = y;
    }

    /// <inheritdoc />
    public void OnEndDrag(UiPointerEvent pointer) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(UiPointerEvent pointer)
    {
        if (!vertical || content == null)
        {
            return;
        }

        // Turning the wheel away shows what is above, so the content moves down.
        var (top, bottom) = Range();
        ContentY = Math.Clamp(ContentY - (pointer.ScrollDelta * scrollSensitivity), top, bottom);
        Velocity = 0f;
    }

    /// <inheritdoc />
    public void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var y = ContentY;
        if (dragging)
        {
            var frameSpeed = (y - previousY) / dt;
            Velocity += (frameSpeed - Velocity) * MathF.Min(1f, dt * 10f);
            previousY = y;
            return;
        }

        var (top, bottom) = Range();
        var clamped = Math.Clamp(y, top, bottom);
        if (y != clamped && elastic)
        {
            var speed = Velocity;
            y = SmoothDamp(y, clamped, ref speed, elasticity, dt);
            Velocity = speed;
            if (MathF.Abs(y - clamped) < 0.01f)
            {
                y = clamped;
                Velocity = 0f;
            }

            ContentY = y;
            return;
        }

        if (y != clamped)
        {
            ContentY = clamped;
            Velocity = 0f;
            return;
        }

        if (Velocity == 0f)
        {
            return;
        }

        if (!inertia)
        {
            Velocity = 0f;
            return;
        }

        y += Velocity * dt;
        Velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(Velocity) < 1f)
        {
            Velocity = 0f;
        }

        if (!elastic)
        {
            var stopped = Math.Clamp(y, top, bottom);
            if (stopped != y)
            {
                Velocity = 0f;
                y = stopped;
            }
        }

        ContentY = y;
    }

    /// <inheritdoc />
    protected internal override void Awake() => viewport = GameObject.GetOrAddComponent<UiRect>();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = 0f;
    }

    private float ContentY
    {
        get => content!.GameObject.LocalPosition.Y;
        set
        {
            var position = content!.GameObject.LocalPosition;
            if (position.Y != value)
            {
                content.GameObject.LocalPosition = position with { Y = value };
            }
        }
    }

    /// <summary>Content y at the top end and at the bottom end (the larger); equal when the content fits.</summary>
    private (float Top, float Bottom) Range()
    {
        var (viewMin, viewMax) = Viewport.LocalBounds();
        var (contentMin, contentMax) = content!.LocalBounds();
        var scale = content.GameObject.LocalScale.Y;
        var top = viewMax.Y - (contentMax.Y * scale);
        var bottom = viewMin.Y - (contentMin.Y * scale);
        return (top, MathF.Max(top, bottom));
    }

    private static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((MathF.Abs(overshoot) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overshoot);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> reaching it in about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
