namespace MischiefFloor.Game.Core;

/// <summary>The catalogue of every hand weapon.</summary>
public class WeaponGroupConfig
{
}
