using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime.Tracking;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// Times the session in the foreground: the stopwatch runs while the application does and adds what it measured to
/// the session seconds whenever the application pauses or quits.
/// </summary>
public sealed class AnalyticObject : Behaviour
{
    public const string ObjectName = "AnalyticObject";

    private LevelMetricsController? levelMetrics;
    private double startedAt;
    private bool running;
    private bool paused;

    public bool IsRunning => running;

    /// <summary>The persistent object that holds the component, made at the service's start.</summary>
    public static SceneObject Create(LevelMetricsController levelMetrics)
    {
        var holder = new SceneObject(ObjectName);
        var component = holder.AddComponent<AnalyticObject>();
        component.levelMetrics = levelMetrics;
        holder.SurviveSceneLoads();
        return holder;
    }

    protected override void Start()
    {
        if (!paused) Restart();
    }

    protected override void OnApplicationPause(bool pausing)
    {
        paused = pausing;
        if (pausing) StopAndAdd();
        else Restart();
    }

    protected override void OnApplicationQuit() => StopAndAdd();

    private void Restart()
    {
        startedAt = GameTime.RealtimeSinceStartup;
        running = true;
    }

    private void StopAndAdd()
    {
        if (!running) return;
        running = false;
        levelMetrics?.IncreaseSessionDuration(TimeSpan.FromSeconds(GameTime.RealtimeSinceStartup - startedAt));
    }
}
