using System.Collections;
using Bonbrook.Game.Popups;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The game's tappable button: a click plays the "Pressed" animation and runs <see cref="onClick"/> 0.1 s later, and
/// the button ignores further clicks for 0.5 s. Clicks arrive through the interface (a graphic on the same object
/// catches the pointer); <see cref="Press"/> acts as a click without the debounce.
/// </summary>
public sealed class AnimatedButton : UiSelectable, IPointerClickHandler
{
    /// <summary>Seconds between the press and the action.</summary>
    public const float ActionDelay = 0.1f;

    /// <summary>Seconds after an accepted click during which clicks are ignored.</summary>
    public const float DebounceTime = 0.5f;

    private static readonly WaitForSeconds ActionWait = new(ActionDelay);
    private static readonly WaitForSeconds DebounceWait = new(DebounceTime);

    /// <summary>The click actions, in order.</summary>
    public readonly List<Action> onClick = [];

    /// <summary>The button's animator, taken from its own object at start.</summary>
    public Animator? animator;

    /// <summary>True during the 0.5 s after an accepted click.</summary>
    public bool blockInput;

    /// <inheritdoc />
    public void OnPointerClick(UiPointerEvent pointer) => Click();

    /// <summary>A press by the pointer or a key: ignored while the button cannot be pressed or is still settling from the last press.</summary>
    public void Click()
    {
        if (!IsInteractable() || blockInput)
        {
            return;
        }

        blockInput = true;
        Press();
        StartRoutine(Unblock());
    }

    /// <summary>Plays the press and runs the click actions 0.1 s later; nothing while the button is not active.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        animator?.SetTrigger(StandardAnimations.Pressed);
        StartRoutine(ActAfterDelay());
    }

    /// <inheritdoc />
    protected internal override void Start() => animator ??= GetComponent<Animator>();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // A button hidden during its debounce is pressable again when it comes back.
        blockInput = false;
        base.OnDisable();
    }

    // A closed popup stays on the screen for its closing animation; its buttons no longer act, or a late tap would
    // run against the popups below it.
    private bool InClosingPopup()
    {
        for (var node = GameObject; node != null; node = node.Parent)
        {
            if (node.GetComponent<Popup>() is { IsClosing: true })
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator ActAfterDelay()
    {
        yield return ActionWait;
        if (InClosingPopup())
        {
            yield break;
        }

        var count = onClick.Count;
        for (var i = 0; i < count && i < onClick.Count; i++)
        {
            onClick[i]();
        }
    }

    private IEnumerator Unblock()
    {
        yield return DebounceWait;
        blockInput = false;
    }
}
