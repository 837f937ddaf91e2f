namespace MischiefFloor.Game.Core;

/// <summary>The health upgrade table of the stat upgrades.</summary>
public class HealthUpgradeConfig
{
}
