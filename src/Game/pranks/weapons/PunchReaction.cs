using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Makes a lobby prop answer a punch: a loose prop is knocked away from the viewer, and the designer-wired
/// reaction (a dummy's scowl) runs on every hit.
/// </summary>
public class PunchReaction : BDBehaviour, IHittable
{
    public float knockImpulse = 2.5f;
    public readonly WiredEvent onHit = new();

    public int HitCount { get; private set; }

    public void OnHit()
    {
        HitCount++;
        onHit.Invoke();
        if (GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var from = Camera.Main?.Transform.Position ?? Transform.Position - Transform.Forward;
        var away = Transform.Position - from;
        away.Y = MathF.Max(away.Y, 0f) + 0.3f * away.Length();
        if (away.LengthSquared() > 0f) body.AddForce(Vector3.Normalize(away) * knockImpulse, ForceMode.Impulse);
    }
}
