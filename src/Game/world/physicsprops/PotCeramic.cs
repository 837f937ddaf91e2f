using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A ceramic pot the player can carry, and shatter with a hard knock, a weapon or a shot. It only throws out its
/// shards; what becomes of the pot afterwards is the room's business, wired to <see cref="onBreak"/>.
/// </summary>
public class PotCeramic : BasicPickableItem, IBreakable
{
    public Template? breakFx;
    public readonly WiredEvent onBreak = new();

    public virtual void Break() => Break(Transform.Position, Vector3.UnitY);

    public void Break(Collision collision)
    {
        if (collision.ContactCount == 0)
        {
            Break();
            return;
        }

        var contact = collision.GetContact(0);
        Break(contact.Point, contact.Normal);
    }

    public void Break(Vector3 point, Vector3 direction)
    {
        if (breakFx is not null)
        {
            var rotation = direction.LengthSquared() > 1e-8f ? Rotation.LookRotation(direction) : Quaternion.Identity;
            var fx = SimplePool.Spawn(breakFx, point, rotation);
            fx.GetComponent<ParticleSystem>()?.Play();
        }

        onBreak.Invoke();
    }
}
