namespace MischiefFloor.Game.Core;

/// <summary>Tuning of the sand digging. The values are the designer's, in content/config/GameConfig.json.</summary>
public class SandDiggingConfig
{
    /// <summary>Energy when full, before upgrades.</summary>
    public int maxEnergy;

    /// <summary>Seconds per regained energy point.</summary>
    public int energyChargeInterval;

    /// <summary>Energy added by one energy upgrade.</summary>
    public int energyPerUpgrade;
}
