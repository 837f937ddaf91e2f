using MischiefFloor.Engine.Diagnostics;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// Hands a report to each sink so that no sink's error reaches the game code that reported, nor keeps the report
/// from the sinks after it. Each sink's first error is logged; later ones would only repeat it every frame.
/// </summary>
internal sealed class SinkGuard
{
    private readonly HashSet<IServiceLogger> complained = new(ReferenceEqualityComparer.Instance);

    public void ToEach<TReport>(List<IServiceLogger> loggers, TReport report, Action<IServiceLogger, TReport> handOut)
    {
        for (var i = 0; i < loggers.Count; i++)
        {
            try
            {
                handOut(loggers[i], report);
            }
            catch (Exception error)
            {
                if (complained.Add(loggers[i]))
                    EngineLog.Warning($"Analytics sink {loggers[i].GetType().Name} failed on a report and keeps going without it: {error.Message}");
            }
        }
    }
}
