
/*
 * Decides from the inventory's unlock flag which of two bowls is active and returned by Bowl.
 * UpdateBowl reads the flag on every enable and again when the feeder event fires, so a feeder
 * unlocked earlier needs no event.
 */
namespace MischiefFloor.Game.Npc;

/// <summary>Shows the plain bowl until the automatic feeder is obtained, then the feeder, full, in its place.</summary>
public class PetBowlSwitcher : BDBehaviour
{
    public PetBowl? bowl;
    public AutomaticPetFeeder? automaticFeeder;

    private bool _isAutomatic;
    private bool _subscribed;
    private Action? _update;

    /// <summary>
    /// Falls back to the plain bowl when no feeder is assigned, even if unlocked.
    /// </summary>
    public PetBowl? Bowl => _isAutomatic && automaticFeeder is not null ? automaticFeeder : bowl;

    public bool IsAutomatic => _isAutomatic;

    protected override void OnEnable()
    {
        UpdateBowl();
        if (!EventGlobalManager.HasInstance) return;
        Evm.onGetAutomaticPetFeeder.Add(_update ??= UpdateBowl);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onGetAutomaticPetFeeder.Remove(_update!);
    }

    public void UpdateBowl()
    {
        _isAutomatic = InventoryData.Current is { isAutomaticPetFeederUnlocked: true };
        bowl?.SceneObject.SetActive(!_isAutomatic);
        automaticFeeder?.SceneObject.SetActive(_isAutomatic);
        // Filled only after being activated; AutoFill does nothing if food is already there.
        if (_isAutomatic) automaticFeeder?.AutoFill();
    }
}
