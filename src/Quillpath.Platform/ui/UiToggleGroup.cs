namespace Quillpath.Platform;

/// <summary>
/// Keeps at most one of its toggles on. With <see cref="allowSwitchOff"/> off it also keeps at least one on once it
/// has started: the first toggle is turned on if none is.
/// </summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> toggles = [];

    /// <summary>Whether the toggle that is on may be turned off, leaving none on.</summary>
    public bool allowSwitchOff;

    /// <summary>The toggles in the group, in the order they joined.</summary>
    public IReadOnlyList<UiToggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                {
                    return toggles[i];
                }
            }

            return null;
        }
    }

    /// <summary>Turns every toggle off (only when the group allows it).</summary>
    public void SetAllTogglesOff()
    {
        if (!allowSwitchOff)
        {
            return;
        }

        for (var i = 0; i < toggles.Count; i++)
        {
            toggles[i].IsOn = false;
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => EnsureValidState();

    internal void Register(UiToggle toggle)
    {
        if (toggles.Contains(toggle))
        {
            return;
        }

        // A toggle joining while on gives way to one already on.
        if (toggle.IsOn && ActiveToggle != null)
        {
            toggle.SetFromGroup(false, notify: false);
        }

        toggles.Add(toggle);
    }

    internal void Unregister(UiToggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOneOn(UiToggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != toggle && toggles[i].IsOn)
            {
                return false;
            }
        }

        return toggle.IsOn;
    }

    internal void TurnOthersOff(UiToggle keep, bool notify)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != keep)
            {
                toggles[i].SetFromGroup(false, notify);
            }
        }
    }

    private void EnsureValidState()
    {
        if (!allowSwitchOff && toggles.Count > 0 && ActiveToggle == null)
        {
            toggles[0].IsOn = true;
        }
    }
}
