using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A thrown dart: it sticks in the first scoring face it touches and reports how far from the bull's-eye it
/// landed; whatever it touches, it is gone a second later.
/// </summary>
public class Dart : Behaviour, ICollisionHandler, IThrownDart
{
    public const float LifeAfterContact = 1f;

    public PhysicAgent? PhysicAgent;
    public DartArrowSkin? Skin;
    public Sfx3D? sfx;
    public AudioClip? hitSound;
    public Action<float>? onHit;
    public bool hit;

    private const float StillSpeed = 1e-3f;

    // A dart flies point first: it turns along its flight, where a tumbling block would land sideways.
    protected override void FixedUpdate()
    {
        if (hit || PhysicAgent?.rgBody is not { IsKinematic: false } body) return;
        var velocity = body.Velocity;
        if (velocity.LengthSquared() > StillSpeed * StillSpeed) Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
    }

    public void PrepareThrow(Action<float>? onHit, int skinIndex)
    {
        this.onHit = onHit;
        Skin?.SetSkin(skinIndex);
    }

    public void OnCollisionEnter(Collision collision)
    {
        var board = collision.SceneObject;
        if (board.Layer == Layer.DashBoardScore && !hit)
        {
            hit = true;
            PhysicAgent?.SetKinematic(true);
            Transform.SetParent(board.Transform, true);
            sfx?.Play(hitSound);
            if (board.GetComponent<DartScore>() is { SurfaceCenter: { } centre })
                onHit?.Invoke(Vector3.Distance(collision.Collider.ClosestPoint(Transform.Position), centre.Position));
        }

        Destroy(SceneObject, LifeAfterContact);
    }
}
