
namespace MischiefFloor.Game.Tests.Player;

/// <summary>A colleague stand-in that records the plain and the weapon hit it takes into a shared log.</summary>
internal sealed class PunchTarget : BDBehaviour, IHittable, IWeaponHittable
{
    public List<string> log = [];

    public WeaponHitData? WeaponHit { get; private set; }

    public void OnHit() => log.Add($"{Name} hit");

    public void OnHit(WeaponHitData hitData)
    {
        WeaponHit = hitData;
        log.Add($"{Name} weapon hit");
    }
}
