namespace MischiefFloor.Engine.Timing;

/// <summary>What a pending awaitable waits for.</summary>
internal enum GameTaskWaitKind
{
    GameTime,
    Realtime,
    Frame,
    Condition,
}
