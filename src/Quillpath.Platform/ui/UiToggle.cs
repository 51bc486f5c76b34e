namespace Quillpath.Platform;

/// <summary>
/// An on/off switch (sound, music): a click flips <see cref="IsOn"/>, which shows <see cref="graphicOn"/> or
/// <see cref="graphicOff"/> and tells <see cref="onValueChanged"/>. In a <see cref="UiToggleGroup"/> turning one on
/// turns the others off, and the last one on cannot be turned off unless the group allows it.
/// </summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    private bool isOn;
    private UiToggleGroup? group;

    /// <summary>What changing the value does; each gets the new value.</summary>
    public readonly List<Action<bool>> onValueChanged = [];

    /// <summary>Shown while on (may be null).</summary>
    public GameObject? graphicOn;

    /// <summary>Shown while off (may be null).</summary>
    public GameObject? graphicOff;

    /// <summary>The value; setting it to a new value tells the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    /// <summary>Sets the value without telling the listeners (loading saved settings); the group still keeps one on.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(UiPointerEvent pointer)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshGraphics();
    }

    /// <inheritdoc />
    protected internal override void Start() => RefreshGraphics();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Group = null;

    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        RefreshGraphics();
        if (notify)
        {
            Notify();
        }
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        if (!value && group != null && !group.allowSwitchOff && group.IsOnlyOneOn(this))
        {
            return;
        }

        isOn = value;
        RefreshGraphics();
        if (value)
        {
            group?.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            Notify();
        }
    }

    private void Notify()
    {
        Listeners.Invoke(onValueChanged, isOn);
    }

    private void RefreshGraphics()
    {
        graphicOn?.SetActive(isOn);
        graphicOff?.SetActive(!isOn);
    }
}
