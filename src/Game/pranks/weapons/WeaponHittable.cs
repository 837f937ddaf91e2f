using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Pranks;

/// <summary>Takes weapon hits on a character and passes them to what the character wires; while not active, blows pass it by.</summary>
public class WeaponHittable : BDBehaviour, IHittable, IWeaponHittable
{
    public readonly WiredEvent onHit = new();
    public readonly WiredEvent<WeaponHitData> onWeaponHit = new();

    public bool Active { get; set; } = true;

    public void OnHit()
    {
        if (Active) onHit.Invoke();
    }

    public void OnHit(WeaponHitData hitData)
    {
        if (Active) onWeaponHit.Invoke(hitData);
    }
}
