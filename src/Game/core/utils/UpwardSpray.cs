using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A cone of particles sprayed straight up from a spot on a prop, standing still until played: the printer's jam
/// smoke and the scan pad's sparks are two of these with other values.
/// </summary>
public readonly record struct UpwardSpray(
    float ConeAngle,
    float ShapeRadius,
    ParticleRange StartSpeed,
    ParticleRange StartLifetime,
    ParticleRange StartSize,
    Color StartColor,
    float GravityModifier,
    bool Looping)
{
    // An emitter sprays along its forward; tipped back, along its up.
    private static readonly Vector3 Upwards = new(-90f, 0f, 0f);

    /// <summary>The spray as <paramref name="name"/>, at <paramref name="localPosition"/> on <paramref name="parent"/>.</summary>
    public ParticleSystem Build(string name, Transform parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = SceneObject.Create(name, Vector3.Zero, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = Upwards;
        var spray = obj.AddComponent<ParticleSystem>();
        spray.PlayOnAwake = false;
        spray.Looping = Looping;
        spray.ConeAngle = ConeAngle;
        spray.ShapeRadius = ShapeRadius;
        spray.StartSpeed = StartSpeed;
        spray.StartLifetime = StartLifetime;
        spray.StartSize = StartSize;
        spray.StartColor = StartColor;
        spray.GravityModifier = GravityModifier;
        return spray;
    }
}
