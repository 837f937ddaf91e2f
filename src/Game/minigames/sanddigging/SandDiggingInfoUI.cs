/*
 * Writes the digging energy label from the saved record on enabling and again on each energy event
 * from the global hub. OnDisable undoes the subscription that OnEnable made.
 */
using System.Globalization;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The digging energy label, "energy/maximum", kept current while shown.</summary>
public class SandDiggingInfoUI : BDBehaviour
{
    public const string EnergyFormat = "{0}/{1}";

    public Text? energyText;

    private bool _isSubscribed;

    protected override void OnEnable()
    {
        UpdateEnergy();
        var hub = Evm;
        if (hub is null) return;
        hub.onDiggingEnergyUpdate.Add(UpdateEnergy);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        // The flag is still false if no hub existed on enabling, and the hub may be gone by now;
        // either way there is nothing to remove.
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggingEnergyUpdate.Remove(UpdateEnergy);
        _isSubscribed = false;
    }

    public void UpdateEnergy()
    {
        if (energyText is null || !GameManager.HasInstance) return;
        var digging = GameManager.Instance.data.sandDiggingData;
        energyText.Value = string.Format(CultureInfo.CurrentCulture, EnergyFormat, digging.energy, digging.GetMaxEnergy());
    }
}
