/*
 * Ties a state name to its clip, speed and outgoing transitions; the clock is kept by each
 * Animator, so animators sharing a controller can share the definition.
 */
namespace MischiefFloor.Engine.Animation;

public sealed class AnimatorStateDefinition
{
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorStateDefinition(string name, AnimationClipData? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>None for an empty state, which counts as already at its end.</summary>
    public AnimationClipData? Clip { get; }

    public float Speed { get; }

    /// <summary>
    /// Tried in the order added, and the first that can be taken wins, so add the more specific
    /// ones first.
    /// </summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
        return transition;
    }
}
