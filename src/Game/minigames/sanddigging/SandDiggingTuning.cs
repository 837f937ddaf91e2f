namespace MischiefFloor.Game.Minigames;

/// <summary>The sand-digging configuration values that the saved digging record needs for its energy rules.</summary>
/// <param name="maxEnergy">Energy when full, before upgrades.</param>
/// <param name="energyChargeInterval">Seconds per regained energy point.</param>
/// <param name="energyPerUpgrade">Energy added by one energy upgrade.</param>
public readonly record struct SandDiggingTuning(int maxEnergy, int energyChargeInterval, int energyPerUpgrade);
