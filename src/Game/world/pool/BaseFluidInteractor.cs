using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// A body that floats: while it is inside at least one <see cref="Fluid"/> it takes the fluid's damping and pushes
/// itself up on every physics step; outside all of them it gets its own air damping back.
/// </summary>
public class BaseFluidInteractor : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("pool");

    /// <summary>Noise time runs at a quarter of game time, so the water's push wanders slowly.</summary>
    private const float NoiseTimeRate = 0.25f;

    private const float OffsetRange = 6f;

    public const float DefaultFloatStrength = 2f;

    public Rigidbody? rb;
    public Collider? coll;
    public float volume;
    public float customVolume;
    public float dampeningFactor = 0.1f;
    public float waterDrag = 3f;
    public float waterAngularDrag = 1f;
    public float airDrag;
    public float airAngularDrag;
    public int inFluidCount;
    public Fluid? fluid;
    public bool simulateWaterTurbulence;
    public float turbulenceStrength = 1f;
    public readonly float[] rndTimeOffset = new float[6];
    public float time;
    public float floatStrength = DefaultFloatStrength;

    // Every fluid the body is in, so leaving the last one entered while still in another keeps a fluid to float in.
    private readonly List<Fluid> _fluids = new(2);

    public BaseFluidInteractor()
    {
        for (var i = 0; i < rndTimeOffset.Length; i++) rndTimeOffset[i] = Dice.Range(0f, OffsetRange);
    }

    /// <summary>The length of the world's gravity, which buoyancy is measured against.</summary>
    protected static float Gravity => PhysicsSettings.Gravity.Length();

    protected override void Start() => StartUp();

    /// <summary>Takes the body and collider and works out the volume; each kind adds what it needs.</summary>
    protected virtual void StartUp() => TakeParts();

    protected void TakeParts()
    {
        rb ??= GetComponent<Rigidbody>();
        coll ??= GetComponent<Collider>();
        volume = ComputeVolume();
    }

    /// <summary>Keeps the damping the body has now as the one it goes back to out of the water.</summary>
    protected void RecordAirDamping()
    {
        // Dropped straight into water before its first step, the body already wears the water's damping.
        if (rb is null || inFluidCount > 0) return;
        airDrag = rb.Drag;
        airAngularDrag = rb.AngularDrag;
    }

    private float ComputeVolume()
    {
        if (customVolume != 0f) return customVolume;
        if (coll is null) return 0f;
        var size = coll.Bounds.Size;
        return size.X * size.Y * size.Z;
    }

    protected override void FixedUpdate()
    {
        time += GameTime.FixedDeltaTime * NoiseTimeRate;
        if (customVolume != 0f) volume = customVolume;
        if (inFluidCount > 0 && fluid is not null && rb is not null) FluidUpdate();
    }

    /// <summary>The forces of one physics step while in a fluid.</summary>
    public virtual void FluidUpdate() { }

    public void EnterFluid(Fluid entered)
    {
        fluid = entered;
        _fluids.Add(entered);
        inFluidCount++;
        waterDrag = entered.drag;
        waterAngularDrag = entered.angularDrag;
        rb ??= GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.Drag = waterDrag;
        rb.AngularDrag = waterAngularDrag;
    }

    public void ExitFluid(Fluid left)
    {
        // An exit without its enter (the body was built inside and the fluid woke later) must not count below zero.
        if (!_fluids.Remove(left)) return;
        inFluidCount--;
        if (fluid == left) fluid = _fluids.Count > 0 ? _fluids[^1] : null;
        if (inFluidCount > 0 || rb is null) return;
        rb.Drag = airDrag;
        rb.AngularDrag = airAngularDrag;
    }

    /// <summary>A slowly wandering sideways push, as of ripples; only the X and Z of it are ever non-zero.</summary>
    public Vector3 GenerateTurbulence()
    {
        var a = Noise.Perlin(time + rndTimeOffset[0], time + rndTimeOffset[1]) * 2f - 1f;
        var b = Noise.Perlin(time + rndTimeOffset[4], time + rndTimeOffset[5]) * 2f - 1f;
        return new Vector3(a * turbulenceStrength, 0f, b * turbulenceStrength);
    }
}
