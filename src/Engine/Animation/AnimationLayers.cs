using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// The clip layers of a character, above its animator; layer 0 is the action layer characters play their
/// actions on. Advances from its own <c>Update</c> by game time, so paused time holds every clip.
/// </summary>
public sealed class AnimationLayers : Behaviour
{
    private readonly List<ClipLayer> layers = new();
    private readonly List<PoseSample> pose = new();
    private ClipEventDispatcher? clipEvents;

    public AnimationLayers() => layers.Add(new ClipLayer(this, 0));

    public int Count => layers.Count;

    /// <summary>Layer <paramref name="index"/>, made (with the ones below it) on first use.</summary>
    public ClipLayer this[int index] => GetLayer(index);

    public ClipEventDispatcher ClipEvents => clipEvents ??= ClipEventDispatcher.For(SceneObject);

    /// <summary>Raised when a state asks for its pose at once; the Host re-poses from <see cref="CurrentPose"/>.</summary>
    public event Action? Evaluated;

    public int EvaluationCount { get; private set; }

    public ClipLayer GetLayer(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (layers.Count <= index) layers.Add(new ClipLayer(this, layers.Count));
        return layers[index];
    }

    /// <summary>Every weighted clip of every layer, lowest layer first, so later entries override earlier ones.</summary>
    public IReadOnlyList<PoseSample> CurrentPose
    {
        get
        {
            pose.Clear();
            foreach (var layer in layers) pose.AddRange(layer.CurrentPose);
            return pose;
        }
    }

    protected internal override void Update()
    {
        var delta = GameTime.DeltaTime;
        if (delta <= 0f) return;
        for (var i = 0; i < layers.Count; i++) layers[i].Advance(delta);
    }

    internal void RaiseEvaluated()
    {
        EvaluationCount++;
        Evaluated?.Invoke();
    }
}
