/*
 * Holds the tunable values that PhysicsWorld hands to Jitter2 at each step, and decides which
 * colliders may meet. Setters replace or clamp bad input instead of throwing, so readers get
 * finite, in-range numbers. Collision rules combine the layer matrix with a set of ignored
 * collider pairs.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>The settings of one run's physics; <see cref="PhysicsSettings"/> is the game's way in.</summary>
internal sealed class PhysicsConfig
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly HashSet<long> ignoredPairs = new();
    private int solverIterations = 6;
    private int relaxationIterations = 4;
    private float bounceThreshold = 1f;
    private float sleepThreshold = 0.2f;
    private Vector3 gravity = DefaultGravity;

    public LayerCollisionMatrix Matrix { get; } = new();

    /// <summary>
    /// One non-finite component discards the whole vector: (0, NaN, 0) stores the default gravity.
    /// </summary>
    public Vector3 Gravity
    {
        get => gravity;
        set => gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : DefaultGravity;
    }

    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = Math.Clamp(value, 1, 64);
    }

    /// <summary>
    /// May be zero, unlike the solver passes, which need at least one.
    /// </summary>
    public int RelaxationIterations
    {
        get => relaxationIterations;
        set => relaxationIterations = Math.Clamp(value, 0, 64);
    }

    public float BounceThreshold
    {
        get => bounceThreshold;
        set => bounceThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public float SleepThreshold
    {
        get => sleepThreshold;
        set => sleepThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : 0.2f;
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Both rules must allow the pair; the count test avoids building a key while nothing is
    /// ignored.
    /// </summary>
    public bool Collides(Collider a, Collider b) =>
        Matrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer) && (ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a, b)));

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredPairs.Add(PairKey(a, b));
        else ignoredPairs.Remove(PairKey(a, b));
    }

    public bool IsIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    /// <summary>One key per unordered pair of colliders.</summary>
    public static long PairKey(Collider a, Collider b) => PairKey(a.Key, b.Key);

    /// <summary>
    /// The smaller key fills the upper 32 bits, so argument order does not matter: 3 and 7, or 7
    /// and 3, both give 12884901895.
    /// </summary>
    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
