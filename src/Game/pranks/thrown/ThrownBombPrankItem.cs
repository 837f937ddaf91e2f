using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A bomb thrown to break: once out of the hand it can no longer be picked up, and it bursts on the first hard
/// knock or on a strike of a weapon or a fist. One that lands softly stays where it lies.
/// </summary>
public abstract class ThrownBombPrankItem : BasePrankItem, IBreakable
{
    public const string ResetDataCall = "ResetData";

    /// <summary>How hard a knock must be to break the shell, in metres per second.</summary>
    public const float BreakSpeed = 2f;

    public ParticleSystem? breakFxTemplate;
    public Rigidbody? rb;

    protected ThrownBombPrankItem() => prankUseType = PrankUseType.Throw;

    /// <summary>In flight or lying on the floor, not yet broken.</summary>
    public bool IsThrown { get; private set; }

    public override void Throw(Transform forward)
    {
        base.Throw(forward);
        IsThrown = true;
        TriggerUse();
    }

    public override void Unpick()
    {
        base.Unpick();
        if (rb is not null) rb.IsKinematic = false;
    }

    public override void HandleCollision(Collision collision)
    {
        base.HandleCollision(collision);
        if (collision.RelativeVelocity.LengthSquared() >= BreakSpeed * BreakSpeed) Break(collision);
    }

    public void Break() => Break(Transform.Position);

    public void Break(Collision collision) => Break(collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);

    public void Break(Vector3 breakPoint)
    {
        if (!canInteract || !IsUsed()) return;
        canInteract = false;
        IsThrown = false;
        if (rb is not null) rb.IsKinematic = true;
        Burst();
        UseItem();
    }

    /// <summary>The shell has gone: let the cloud out and schedule the reset.</summary>
    protected abstract void Burst();

    public override void OnReset()
    {
        base.OnReset();
        IsThrown = false;
        if (rb is not null) rb.IsKinematic = false;
    }
}
