using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// The running engine's physics settings. Each run starts from the defaults. The fixed step itself is the
/// engine clock's <c>FixedDeltaTime</c>.
/// </summary>
public static class PhysicsSettings
{
    private static PhysicsConfig Config => EngineRuntime.Require().Physics.Config;

    /// <summary>Metres per second squared; (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => Config.Gravity;
        set => Config.Gravity = value;
    }

    /// <summary>Solver passes per substep: more makes stacks steadier and costs more. 6 unless changed.</summary>
    public static int SolverIterations
    {
        get => Config.SolverIterations;
        set => Config.SolverIterations = value;
    }

    /// <summary>Passes that settle velocities after solving. 4 unless changed.</summary>
    public static int RelaxationIterations
    {
        get => Config.RelaxationIterations;
        set => Config.RelaxationIterations = value;
    }

    /// <summary>A dynamic body slower than this, in metres per second, does not bounce off anything (1 unless changed).</summary>
    public static float BounceThreshold
    {
        get => Config.BounceThreshold;
        set => Config.BounceThreshold = value;
    }

    /// <summary>
    /// Below this speed, in metres per second and radians per second, a body that stays that slow for a second
    /// falls asleep (0.2 unless changed).
    /// </summary>
    public static float SleepThreshold
    {
        get => Config.SleepThreshold;
        set => Config.SleepThreshold = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> report triggers; true unless changed.</summary>
    public static bool QueriesHitTriggers
    {
        get => Config.QueriesHitTriggers;
        set => Config.QueriesHitTriggers = value;
    }

    /// <summary>Keeps colliders on layers <paramref name="a"/> and <paramref name="b"/> from colliding and triggering each other.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Config.Matrix.SetIgnored(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => !Config.Matrix.Collides(a, b);

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask for queries.</summary>
    public static int GetLayerCollisionMask(int layer) => Config.Matrix.MaskFor(layer);

    /// <summary>Keeps two particular colliders from colliding (a held object and its holder, say).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        Config.SetIgnored(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => Config.IsIgnored(a, b);
}
