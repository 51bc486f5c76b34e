namespace Quillpath.Platform;

/// <summary>
/// Base of the widgets the player presses (buttons, toggles, sliders). It tints its <see cref="targetGraphic"/>
/// (its own object's graphic unless set) while pressed or not interactable, and draws its object and subtree scaled
/// by <see cref="pressedScale"/> about its position while pressed; the area that catches the pointer keeps its size,
/// so a press near the edge still clicks. A widget is interactable when <see cref="interactable"/> is on and no
/// enabled <see cref="CanvasGroup"/> above it has interactable off; a widget that is not still catches the pointer.
/// The look is refreshed after the frame's updates, so changes made by game code show the same frame.
/// </summary>
public abstract class UiSelectable : Component, IPointerDownHandler, IPointerUpHandler, ILateUpdatable
{

    /// <summary>Whether the widget reacts to the player.</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted for feedback; the first graphic on the widget's object when not set.</summary>
    public UiGraphic? targetGraphic;

    /// <summary>Tint at rest.</summary>
    public Color normalTint = Color.White;

    /// <summary>Tint while pressed.</summary>
    public Color pressedTint = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Drawn scale while pressed (1: none).</summary>
    public float pressedScale = 0.95f;

    /// <summary>The drawn scale of the press feedback now (1 at rest).</summary>
    public float FeedbackScale { get; private set; } = 1f;

    /// <summary>True between a press on the widget and its end.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when the widget and every opacity group above it are interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var node = GameObject; node != null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(UiPointerEvent pointer)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        RefreshLook();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(UiPointerEvent pointer)
    {
        IsPressed = false;
        RefreshLook();
    }

    /// <inheritdoc />
    public void LateUpdate() => RefreshLook();

    /// <inheritdoc />
    protected internal override void Awake() => targetGraphic ??= GetComponent<UiGraphic>();

    /// <inheritdoc />
    protected internal override void OnEnable() => RefreshLook();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPressed = false;
        RefreshLook();
    }

    private void RefreshLook()
    {
        var interactableNow = IsInteractable();
        var pressed = IsPressed && interactableNow;
        targetGraphic ??= GetComponent<UiGraphic>();
        if (targetGraphic != null)
        {
            targetGraphic.Tint = !interactableNow && IsActiveAndEnabled ? disabledTint : pressed ? pressedTint : normalTint;
        }

        FeedbackScale = pressed && pressedScale > 0f ? pressedScale : 1f;
    }
}
