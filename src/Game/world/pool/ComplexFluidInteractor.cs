using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A floater held up at several points (a raft, a ring), so it tilts and settles level on the water, with its
/// centre of mass where the builder put it.
/// </summary>
public class ComplexFluidInteractor : BaseFluidInteractor
{
    public List<Transform> floaters = new();
    public Transform? centerOfMassPoint;

    protected override void StartUp()
    {
        TakeParts();
        // Without this the body would leave the water with no damping at all instead of the one it was built with.
        RecordAirDamping();
        if (rb is null || centerOfMassPoint is null) return;
        var body = rb.Transform;
        rb.CenterOfMass = Vector3.Transform(centerOfMassPoint.Position - body.Position, Quaternion.Inverse(body.Rotation));
    }

    public override void FluidUpdate()
    {
        var count = floaters.Count;
        if (count == 0) return;
        var surface = fluid!.Transform.Position.Y;
        // Each point carries its share of the body, so more points do not make it float higher.
        var lift = floatStrength * Gravity * (volume / count) * fluid.density;
        var damping = dampeningFactor / count * volume;
        var body = rb!;
        for (var i = 0; i < count; i++)
        {
            var point = floaters[i].Position;
            var below = point.Y - surface;
            if (below < 0f)
            {
                var buoyancy = Vector3.UnitY * (lift * -below);
                if (simulateWaterTurbulence) buoyancy += GenerateTurbulence();
                body.AddForceAtPosition(buoyancy, point);
            }
            // Against the point's own motion, so the damping only ever takes energy out, bobbing and rocking alike.
            body.AddForceAtPosition(-body.GetPointVelocity(point) * damping, point);
        }
    }
}
