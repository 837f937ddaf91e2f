using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>A floater pushed up at its origin, in proportion to how far the origin is under the surface.</summary>
public class BasicFluidInteractor : BaseFluidInteractor
{
    protected override void StartUp()
    {
        TakeParts();
        RecordAirDamping();
    }

    public override void FluidUpdate()
    {
        var origin = Transform.Position;
        var below = origin.Y - fluid!.SurfaceHeight;
        if (below >= 0f) return;
        var buoyancy = Vector3.UnitY * (floatStrength * -below * Gravity * volume * fluid.density);
        if (simulateWaterTurbulence)
        {
            var turbulence = GenerateTurbulence();
            buoyancy += turbulence;
            rb!.AddTorque(turbulence * 0.5f);
        }
        rb!.AddForceAtPosition(buoyancy, origin);
        rb.AddForceAtPosition(-rb.Velocity * (dampeningFactor * volume), origin);
    }
}
