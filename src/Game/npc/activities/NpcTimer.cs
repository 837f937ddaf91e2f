namespace MischiefFloor.Game.Npc;

/// <summary>One timed step of an activity, counted down by the activity itself so that waiting allocates nothing.</summary>
public struct NpcTimer
{
    public bool Running { get; private set; }

    public float Left { get; private set; }

    public void Start(float seconds)
    {
        Running = true;
        Left = MathF.Max(0f, seconds);
    }

    public void Stop()
    {
        Running = false;
        Left = 0f;
    }

    /// <summary>Counts down; true once, on the tick the wait runs out.</summary>
    public bool Tick(float deltaTime)
    {
        if (!Running) return false;
        Left -= deltaTime;
        if (Left > 0f) return false;
        Stop();
        return true;
    }
}
