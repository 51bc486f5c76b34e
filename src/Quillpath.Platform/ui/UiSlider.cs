using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A horizontal slider: its object's rectangle is the track. Pressing the track jumps the value to the pointer and
/// dragging follows it; the value runs from <see cref="minValue"/> (left) to <see cref="maxValue"/> (right). The
/// optional <see cref="fillImage"/> has its fill amount set to the normalised value and the optional
/// <see cref="handle"/> is placed along the track.
/// </summary>
public sealed class UiSlider : UiSelectable, IDragHandler, IBeginDragHandler
{
    private float value;

    /// <summary>What changing the value does; each gets the new value.</summary>
    public readonly List<Action<float>> onValueChanged = [];

    /// <summary>Value at the left end.</summary>
    public float minValue;

    /// <summary>Value at the right end.</summary>
    public float maxValue = 1f;

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers;

    /// <summary>A filled image showing the value (may be null).</summary>
    public UiImage? fillImage;

    /// <summary>An object moved along the track to the value (may be null); a direct child of the slider.</summary>
    public GameObject? handle;

    /// <summary>Creates a slider without the pressed scale, so the track stays put under the finger.</summary>
    public UiSlider() => pressedScale = 1f;

    /// <summary>The value, kept between the ends; setting a new value tells the listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 (left) to 1 (right).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(UiPointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        FollowPointer(pointer.Position);
    }

    /// <inheritdoc />
    public void OnBeginDrag(UiPointerEvent pointer) => FollowPointer(pointer.Position);

    /// <inheritdoc />
    public void OnDrag(UiPointerEvent pointer) => FollowPointer(pointer.Position);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        RefreshVisuals();
    }

    /// <inheritdoc />
    protected internal override void Start() => RefreshVisuals();

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable() || !GameObject.GetOrAddComponent<UiRect>().ScreenToLocal(screen, out var local))
        {
            return;
        }

        var (min, max) = GameObject.GetOrAddComponent<UiRect>().LocalBounds();
        var width = max.X - min.X;
        NormalizedValue = width <= 0f ? 0f : (local.X - min.X) / width;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        if (newValue == value)
        {
            return;
        }

        value = newValue;
        RefreshVisuals();
        if (notify)
        {
            Listeners.Invoke(onValueChanged, value);
        }
    }

    private void RefreshVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillImage != null)
        {
            fillImage.fillAmount = t;
        }

        if (handle != null)
        {
            var (min, max) = GameObject.GetOrAddComponent<UiRect>().LocalBounds();
            var position = handle.LocalPosition;
            handle.LocalPosition = position with { X = min.X + ((max.X - min.X) * t) };
        }
    }
}
