/*
 * Kicks a touched object away from this body when the object carries a GetKickedHandler with its
 * Kickable set and the speed reported by the delegate is high enough, whichever of the two hit
 * callbacks brings the contact.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>On the player's body: running into something kickable fast enough kicks it on, away from the player.</summary>
public class KickTrigger : Behaviour, IMoverHitHandler, ICollisionHandler
{
    public float strength = 1.5f;
    public float triggerSpeedThreshold = 1.5f;
    public Func<Vector3>? getTriggerVelocityDelegate;

    public void OnMoverHit(MoverHit hit) => TryKick(hit.SceneObject);

    public void OnCollisionEnter(Collision collision) => TryKick(collision.SceneObject);

    private void TryKick(SceneObject other)
    {
        if (other.GetComponent<GetKickedHandler>() is not { Kickable: { } kickable }) return;
        var v = getTriggerVelocityDelegate?.Invoke() ?? Vector3.Zero;
        // Vertical speed is left out, and squares are compared to spare a root: at 1.5 the sum
        // must reach 2.25.
        if (v.X * v.X + v.Z * v.Z >= triggerSpeedThreshold * triggerSpeedThreshold) kickable.GetKickedFrom(Transform.Position, strength);
    }
}
