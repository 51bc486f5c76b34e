namespace Quillpath.Platform;

/// <summary>A pressable button: every action in <see cref="onClick"/> runs, in order, on each click while interactable.</summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    /// <summary>What a click does.</summary>
    public readonly List<Action> onClick = [];

    /// <summary>Runs the click actions as a player's click would (nothing when not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable())
        {
            return;
        }

        Listeners.Invoke(onClick);
    }

    /// <inheritdoc />
    public void OnPointerClick(UiPointerEvent pointer) => Click();
}
