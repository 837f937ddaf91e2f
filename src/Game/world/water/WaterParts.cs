using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The small pieces the water props share: unseen hit volumes, one-off bursts and a positional sound.</summary>
public static class WaterParts
{
    /// <summary>A solid box nobody sees; it takes hits and focus for the visible parts around it.</summary>
    public static SceneObject HitVolume(Transform parent, string name, Vector3 localCentre, Vector3 size)
    {
        var volume = Primitive.Create(name, PrimitiveShape.Box, Vector3.Zero, size, Color.White, parent);
        volume.Transform.LocalPosition = localCentre;
        volume.GetComponent<MeshRenderer>()!.Enabled = false;
        volume.AddComponent<BoxCollider>();
        volume.AddComponent<InteractableCollider>();
        return volume;
    }

    /// <summary>A receiver of the pee stream on <paramref name="target"/>, which must carry a solid collider.</summary>
    public static PeeHitReceiver PeeHit(SceneObject target, Action onHit)
    {
        var receiver = target.AddComponent<PeeHitReceiver>();
        receiver.onHitEvent.Add(onHit);
        return receiver;
    }

    public static ParticleSystem Burst(Transform parent, string name, Vector3 localPosition, Color color, int count, float speed, float gravity)
    {
        var obj = SceneObject.Create(name, parent.Position, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var burst = obj.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.EmissionRate = 0f;
        burst.ConeAngle = 40f;
        burst.ShapeRadius = 0.15f;
        burst.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        burst.StartLifetime = new ParticleRange(0.4f, 0.9f);
        burst.StartSize = new ParticleRange(0.02f, 0.04f);
        burst.StartColor = color;
        burst.GravityModifier = gravity;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        return burst;
    }
}
