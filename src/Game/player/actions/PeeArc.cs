using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Draws the pee stream as one unbroken arc: the path its drops take on average (out of the nozzle along its
/// forward at the middle of their start speeds, under the gravity they fall by, for as long as the longest of them
/// lives), ending where that path first meets something. The drops themselves still fly and hit things as before;
/// the arc only joins them up, so the stream reads as a stream and not as a trail of dots. Where the drops land is
/// told by their own collisions.
/// </summary>
public sealed class PeeArc : Behaviour
{
    /// <summary>Points along the arc: enough for a smooth curve at arm's length, few enough to trace every frame.</summary>
    public const int PointCount = 16;

    public ParticleSystem? stream;
    public LineRenderer? line;
    /// <summary>What the arc stops at; the player's own body is left out so the stream leaves it.</summary>
    public int hitLayers = PhysicsQuery.DefaultRaycastLayers;

    // Reused every frame so tracing the arc allocates nothing.
    private readonly Vector3[] points = new Vector3[PointCount];

    /// <summary>Where a drop leaving at <paramref name="origin"/> with <paramref name="velocity"/> is after <paramref name="seconds"/>.</summary>
    public static Vector3 PointAt(Vector3 origin, Vector3 velocity, Vector3 gravity, float seconds) =>
        origin + velocity * seconds + gravity * (0.5f * seconds * seconds);

    protected override void OnEnable() => Trace();

    protected override void LateUpdate() => Trace();

    /// <summary>Lays the arc from where the stream's nozzle is now.</summary>
    public void Trace()
    {
        if (!IsAlive(stream) || !IsAlive(line)) return;
        var nozzle = stream!.Transform;
        var origin = nozzle.Position;
        var velocity = Vector3.Transform(Vector3.UnitZ, nozzle.Rotation) * MidSpeed(stream.StartSpeed);
        var gravity = PhysicsSettings.Gravity * stream.GravityModifier;
        var step = MathF.Max(stream.StartLifetime.Max, 0f) / (PointCount - 1);

        points[0] = origin;
        var count = 1;
        for (var i = 1; i < PointCount; i++, count++)
        {
            var from = points[i - 1];
            var to = PointAt(origin, velocity, gravity, step * i);
            var travel = to - from;
            var distance = travel.Length();
            if (distance > 1e-5f && PhysicsQuery.Raycast(from, travel / distance, out var hit, distance, hitLayers, QueryTriggers.Ignore))
            {
                points[i] = hit.Point;
                count++;
                break;
            }
            points[i] = to;
        }
        line!.SetPositions(points.AsSpan(0, count));
    }

    private static float MidSpeed(ParticleRange speed) => 0.5f * (speed.Min + speed.Max);
}
