using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Awaitable waits of the running engine (see <see cref="TaskPump"/> for when they complete). Pass a behaviour's
/// <c>DestroyCancellationToken</c> so the wait ends with the behaviour: <c>await GameTask.Delay(1f, DestroyCancellationToken)</c>.
/// </summary>
public static class GameTask
{
    private static TaskPump Pump => EngineRuntime.Require().Tasks;

    public static Task Delay(float seconds, CancellationToken ct = default) => Pump.Delay(seconds, ct);

    public static Task DelayRealtime(float seconds, CancellationToken ct = default) => Pump.DelayRealtime(seconds, ct);

    public static Task NextFrame(CancellationToken ct = default) => Pump.NextFrame(ct);

    public static Task Frames(int count, CancellationToken ct = default) => Pump.Frames(count, ct);

    public static Task WaitUntil(Func<bool> condition, CancellationToken ct = default) => Pump.WaitUntil(condition, ct);
}
