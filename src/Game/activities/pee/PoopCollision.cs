using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A thrown poop: a character that answers poop hits takes it and the poop goes back to its pool; a wall it meets
/// gets a stain, turned and sized at random, while the poop flies on.
/// </summary>
public class PoopCollision : BDBehaviour, ITriggerHandler
{
    public const float StainLift = 0.01f;
    private const float MinStainScale = 0.8f;
    private const float MaxStainScale = 1.2f;
    private const float ShortVector = 1e-5f;

    private static readonly RandomStream Dice = GameRandom.Stream("pee");

    public int wallMask;
    public SceneObject? poop;
    public Template? stainTemplate;
    public Sfx3D? sfx3D;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<PoopHitReciever>() is { } receiver)
        {
            receiver.ReceivePoopHit();
            SimplePool.Despawn(poop ?? SceneObject);
            return;
        }

        if ((wallMask & (1 << other.SceneObject.Layer)) == 0) return;
        if (sfx3D is not null && sfx3D.audioSource is { IsPlaying: false }) sfx3D.Play();
        if (stainTemplate is null) return;
        var position = Transform.Position;
        var point = other.ClosestPoint(position);
        var away = position - point;
        var normal = away.Length() < ShortVector ? Vector3.Zero : Vector3.Normalize(away);
        var facing = normal == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(-normal);
        var stain = SimplePool.Spawn(stainTemplate, point + normal * StainLift, facing);
        stain.Transform.Rotation = facing * Rotation.Euler(0f, 0f, Dice.Range(0, 360));
        stain.Transform.LocalScale = Vector3.One * Dice.Range(MinStainScale, MaxStainScale);
    }
}
