using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Moves and turns its object along keyed poses, in its parent's space unless <see cref="WorldSpace"/>.
/// Before the first key the object is left where it is; after the last it holds the last pose.
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    private readonly List<TransformKey> keys = new();

    public TransformTrack(string name = "Transform") : base(name) { }

    public bool WorldSpace { get; set; }

    public IReadOnlyList<TransformKey> Keys => keys;

    public override float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public TransformTrack AddKey(TransformKey key)
    {
        if (!float.IsFinite(key.Time)) throw new ArgumentOutOfRangeException(nameof(key), "A key needs a finite time.");
        var index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0) keys.Add(key);
        else if (keys[index].Time == key.Time) keys[index] = key;
        else keys.Insert(index, key);
        return this;
    }

    public TransformTrack AddKey(float time, Vector3 position, Quaternion rotation, EasingType ease = EasingType.Linear) =>
        AddKey(new TransformKey(time, position, rotation, ease));

    /// <summary>A move between two poses from <paramref name="start"/> to <paramref name="end"/>, shaped by an ease.</summary>
    public TransformTrack AddMove(float start, float end, Vector3 fromPosition, Quaternion fromRotation,
        Vector3 toPosition, Quaternion toRotation, EasingType ease = EasingType.Linear)
    {
        AddKey(new TransformKey(start, fromPosition, fromRotation));
        return AddKey(new TransformKey(end, toPosition, toRotation, ease));
    }

    /// <summary>A move between two poses shaped by a designer curve read over 0 to 1.</summary>
    public TransformTrack AddMove(float start, float end, Vector3 fromPosition, Quaternion fromRotation,
        Vector3 toPosition, Quaternion toRotation, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        AddKey(new TransformKey(start, fromPosition, fromRotation));
        return AddKey(new TransformKey(end, toPosition, toRotation, EasingType.Linear, curve));
    }

    /// <summary>The pose at <paramref name="time"/>; false before the first key, where the track lets go.</summary>
    public bool TryEvaluate(float time, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (keys.Count == 0 || time + Tolerance < keys[0].Time) return false;
        var last = keys[^1];
        if (time + Tolerance >= last.Time)
        {
            position = last.Position;
            rotation = last.Rotation;
            return true;
        }
        var next = Math.Max(1, keys.FindIndex(k => k.Time > time));
        var a = keys[next - 1];
        var b = keys[next];
        var s = b.Progress(Math.Clamp((time - a.Time) / (b.Time - a.Time), 0f, 1f));
        position = Vector3.Lerp(a.Position, b.Position, s);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, s);
        return true;
    }

    internal override void Apply(TimelinePlayer player, SceneObject? target, float time)
    {
        if (target is null || target.IsDestroyed || !TryEvaluate(time, out var position, out var rotation)) return;
        if (WorldSpace) target.Transform.SetPositionAndRotation(position, rotation);
        else target.Transform.SetLocalPositionAndRotation(position, rotation);
    }
}
