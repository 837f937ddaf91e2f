using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A short slow motion: the time scale eases down to a target, holds, and eases back to 1, all on real time so the
/// slow motion is not slowed by itself. The only writer of the game's time scale; one slow motion at a time.
/// </summary>
public static class TimeScaleChanger
{
    public const float RampSeconds = 0.3f;

    // Per engine run, so a run that ends mid slow motion does not block the next one.
    private static readonly RunScoped<bool> executing = new();

    public static bool IsExecuting => executing.Value;

    /// <summary>Ignored, completion and all, while another slow motion runs.</summary>
    public static void Change(float target, float duration, Action? onComplete)
    {
        if (executing.Value) return;
        executing.Value = true;
        GameTime.TimeScale = 1f;
        Tweener.To(static () => GameTime.TimeScale, static value => GameTime.TimeScale = value, target, RampSeconds)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                // The hold is counted in whole milliseconds.
                var hold = (int)(duration * 1000f) / 1000f;
                Schedule.After(hold, () => Tweener.To(static () => GameTime.TimeScale, static value => GameTime.TimeScale = value, 1f, RampSeconds)
                    .SetUpdate(true)
                    .OnComplete(() =>
                    {
                        executing.Value = false;
                        onComplete?.Invoke();
                    }), realtime: true);
            });
    }

    /// <summary>Back to normal speed at once, for a scene or a test that ends mid slow motion.</summary>
    public static void Reset()
    {
        executing.Value = false;
        GameTime.TimeScale = 1f;
    }
}
