using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>The scene's hand weapons: which one is in the player's hand, which was taken last, and the rentals.</summary>
public class WeaponController : BDSingletonDestroy<WeaponController>
{
    public readonly Relay<WeaponConfig?> onUpdateCurrentWeapon = new();

    /// <summary>The weapon in the player's hand, or none.</summary>
    public WeaponConfig? CurrentWeapon { get; private set; }
}
