namespace MischiefFloor.Engine.Animation;

/// <summary>
/// A move to another state once every condition holds and, with an exit time, once the source state
/// has reached that normalized time. A transition with neither would fire every frame, so it needs one.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    public AnimatorTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        Destination = destination;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; init; }

    /// <summary>Normalized time of the source state.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>Cross-fade seconds.</summary>
    public float Duration { get; init; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
