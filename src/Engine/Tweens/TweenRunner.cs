using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Plays the engine's tweens, once a frame after the frame's updates, routines and tasks. A tween made during
/// that pass has its first frame in the next one. A tween is killed when its linked object is destroyed or
/// deactivated, or when its target is a scene object or component that was destroyed. Killed tweens leave holes
/// that are packed after the pass, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly FrameClock clock;
    private readonly HookInvoker hooks;
    private readonly List<Tween?> playing = new();
    private readonly List<Tween> arriving = new();
    private int holes;
    private Exception? lastReported;

    internal TweenRunner(FrameClock clock, HookInvoker hooks)
    {
        this.clock = clock;
        this.hooks = hooks;
    }

    /// <summary>Tweens alive and not inside a sequence, paused and completed-but-kept ones included.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Kills every tween whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        if (targetOrId is null) return 0;
        var count = 0;
        ForEachAlive(tween =>
        {
            if (!Matches(tween, targetOrId)) return;
            tween.Kill(complete);
            count++;
        });
        return count;
    }

    public int KillAll(bool complete = false)
    {
        var count = 0;
        ForEachAlive(tween =>
        {
            tween.Kill(complete);
            count++;
        });
        return count;
    }

    /// <summary>Completes every tween whose target or id equals <paramref name="targetOrId"/>; returns how many could be.</summary>
    public int Complete(object targetOrId, bool withCallbacks = false)
    {
        if (targetOrId is null) return 0;
        var count = 0;
        ForEachAlive(tween =>
        {
            if (!Matches(tween, targetOrId) || tween.IsComplete || tween.Loops < 0) return;
            tween.Complete(withCallbacks);
            count++;
        });
        return count;
    }

    /// <summary>True while a tween with this target or id is alive and not complete (and, if asked, not paused).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false)
    {
        if (targetOrId is null) return false;
        foreach (var tween in playing)
            if (tween is not null && IsTweening(tween, targetOrId, alsoCheckIfPlaying)) return true;
        foreach (var tween in arriving)
            if (IsTweening(tween, targetOrId, alsoCheckIfPlaying)) return true;
        return false;
    }

    /// <summary>Tweens started since boot.</summary>
    internal long StartedCount { get; private set; }

    internal void Register(Tween tween)
    {
        StartedCount++;
        arriving.Add(tween);
        ActiveCount++;
    }

    /// <summary>The tween was killed or put in a sequence: the runner no longer plays it.</summary>
    internal void Detach(Tween tween)
    {
        ActiveCount--;
        if (tween.Slot < 0) return;
        playing[tween.Slot] = null;
        tween.Slot = -1;
        holes++;
    }

    internal void Tick()
    {
        lastReported = null;
        Admit();
        try
        {
            var count = playing.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = playing[i];
                if (tween is null) continue;
                if (LostItsObject(tween)) tween.Kill();
                else tween.Advance(tween.Unscaled ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
            }
        }
        finally
        {
            if (holes > 0) Pack();
        }
    }

    /// <summary>Logs a tween's failure as the engine logs a failing hook; true when it is to be swallowed.</summary>
    internal bool Report(Tween tween, string what, Exception e)
    {
        lastReported = e;
        return hooks.Report(null, $"{what} of a tween{Describe(tween)}", e);
    }

    /// <summary>An exception already reported by a tween inside a sequence passes its parent untouched.</summary>
    internal bool IsReported(Exception e) => ReferenceEquals(e, lastReported);

    private static string Describe(Tween tween) =>
        tween.Target is not null ? $" on {tween.Target}" : tween.Id is not null ? $" with id {tween.Id}" : "";

    private static bool LostItsObject(Tween tween) =>
        (tween.Link is { } link && !link.ActiveInHierarchy) || tween.Target is EngineObject { IsDestroyed: true };

    private static bool Matches(Tween tween, object key) => Equals(tween.Target, key) || Equals(tween.Id, key);

    private static bool IsTweening(Tween tween, object key, bool alsoCheckIfPlaying) =>
        !tween.IsKilled && tween.Parent is null && !tween.IsComplete && Matches(tween, key) && (!alsoCheckIfPlaying || tween.IsPlaying);

    /// <summary>Visits the tweens alive now; tweens made by the visits are left out.</summary>
    private void ForEachAlive(Action<Tween> visit)
    {
        var playingCount = playing.Count;
        for (var i = 0; i < playingCount && i < playing.Count; i++)
            if (playing[i] is { IsKilled: false, Parent: null } tween) visit(tween);
        var arrivingCount = arriving.Count;
        for (var i = 0; i < arrivingCount && i < arriving.Count; i++)
            if (arriving[i] is { IsKilled: false, Parent: null, Slot: < 0 } tween) visit(tween);
    }

    private void Admit()
    {
        if (arriving.Count == 0) return;
        foreach (var tween in arriving)
        {
            if (tween.IsKilled || tween.Parent is not null || tween.Slot >= 0) continue;
            tween.Slot = playing.Count;
            playing.Add(tween);
        }
        arriving.Clear();
    }

    private void Pack()
    {
        var write = 0;
        for (var read = 0; read < playing.Count; read++)
        {
            var tween = playing[read];
            if (tween is null) continue;
            tween.Slot = write;
            playing[write++] = tween;
        }
        playing.RemoveRange(write, playing.Count - write);
        holes = 0;
    }
}
