using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off. Unless <see cref="AllowSwitchOff"/>
/// is set, the one that is on cannot be clicked off, so exactly one stays on once any is.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
                if (toggle.IsOn && !toggle.IsDestroyed) return toggle;
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>Turns every toggle off, even when the group does not allow switching off.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in toggles.ToArray()) toggle.SetFromGroup(false, notify);
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
            if (toggle != on && toggle.IsOn) toggle.SetFromGroup(false, notify);
    }

    /// <summary>Whether <paramref name="toggle"/> may be turned off by the player.</summary>
    internal bool CanSwitchOff(Toggle toggle) => AllowSwitchOff || ActiveToggle != toggle;

    protected internal override void OnDestroy()
    {
        foreach (var toggle in toggles.ToArray()) toggle.Group = null;
    }
}
