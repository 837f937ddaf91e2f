
namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The channels between the weapon controller and the HUD: the icon of the weapon taken last and the seconds left
/// on the rented weapon in hand. One set per run, so a test's leftovers never reach the next.
/// </summary>
public static class WeaponChannels
{
    private static readonly RunScoped<SpriteEvent> iconWeapon = new();
    private static readonly RunScoped<IntEvent> timeRentWeapon = new();

    public static SpriteEvent IconWeapon => iconWeapon.Value ??= new SpriteEvent();

    public static IntEvent TimeRentWeapon => timeRentWeapon.Value ??= new IntEvent();
}
