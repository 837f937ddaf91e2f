/*
 * Holds an on/off flag, flips it on a click and keeps a checkmark graphic in step. Changes made
 * through IsOn go to Set, which tells the group when the toggle turns on; the group answers by
 * calling SetFromGroup on its other toggles that are on. SetFromGroup does not call the group
 * back, so the exchange ends there.
 */
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// An on/off control flipped by a click. <see cref="Checkmark"/> is shown while it is on. In a
/// <see cref="ToggleGroup"/>, turning it on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public Relay<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            // A toggle that joins while on wins: the group's others are switched off, with
            // notification.
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    /// <summary>The graphic enabled while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // Only clicks ask the group; setting IsOn to false from code skips this check.
        if (isOn && group is not null && !group.CanSwitchOff(this)) return;
        IsOn = !isOn;
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Dispatch(value);
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        // The new state is already stored here, and the others' off notifications go out before
        // this toggle's on.
        if (value) group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Dispatch(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }
}
