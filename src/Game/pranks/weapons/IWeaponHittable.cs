namespace MischiefFloor.Game.Pranks;

/// <summary>A target that also wants to know what struck it, to play the striker's own hit sounds.</summary>
public interface IWeaponHittable
{
    void OnHit(WeaponHitData hitData);
}
