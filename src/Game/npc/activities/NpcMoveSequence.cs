using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The short settling and stepping moves of an activity: up to two stages played one after the other, each
/// easing the NPC's place and facing towards its own ends. One is kept per activity and reused, so the moves
/// cost nothing to make; the activity ticks it.
/// </summary>
public sealed class NpcMoveSequence
{
    private readonly Stage[] stages = [new(), new()];
    private Transform? target;
    private int stage;
    private int count;
    private float elapsed;

    public bool IsActive => target is not null && stage < count;

    /// <summary>Starts over on <paramref name="moved"/>, forgetting any stages still to play.</summary>
    public NpcMoveSequence Begin(Transform moved)
    {
        target = moved;
        stage = 0;
        count = 0;
        elapsed = 0f;
        return this;
    }

    /// <summary>A stage that turns and moves over <paramref name="seconds"/>; either end may be left as it is.</summary>
    public NpcMoveSequence Then(float seconds, Vector3? position, Quaternion? rotation)
    {
        if (count == stages.Length) throw new InvalidOperationException("A move sequence has two stages at most.");
        var s = stages[count++];
        s.Seconds = seconds;
        s.EndPosition = position;
        s.EndRotation = rotation;
        s.Started = false;
        return this;
    }

    public void Kill()
    {
        target = null;
        count = 0;
    }

    public void Tick(float deltaTime)
    {
        if (!IsActive || !EngineObject.IsAlive(target))
        {
            target = null;
            return;
        }
        var moved = target!;
        var s = stages[stage];
        if (!s.Started)
        {
            s.Started = true;
            s.StartPosition = moved.Position;
            s.StartRotation = moved.Rotation;
            elapsed = 0f;
        }
        elapsed += deltaTime;
        var t = s.Seconds <= 0f ? 1f : Math.Clamp(elapsed / s.Seconds, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        if (s.EndPosition is { } position) moved.Position = Vector3.Lerp(s.StartPosition, position, eased);
        if (s.EndRotation is { } rotation) moved.Rotation = Quaternion.Slerp(s.StartRotation, rotation, eased);
        if (t < 1f) return;
        stage++;
        if (stage >= count) target = null;
    }

    private sealed class Stage
    {
        public float Seconds;
        public Vector3? EndPosition;
        public Quaternion? EndRotation;
        public bool Started;
        public Vector3 StartPosition;
        public Quaternion StartRotation;
    }
}
