namespace MischiefFloor.Game.Core;

/// <summary>Weapons that still carry a new-weapon badge.</summary>
public class NewWeaponUnlockData
{
}
