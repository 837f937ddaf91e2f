namespace MischiefFloor.Game.Core;

/// <summary>The damage upgrade table of the stat upgrades.</summary>
public class DamageUpgradeConfig
{
}
