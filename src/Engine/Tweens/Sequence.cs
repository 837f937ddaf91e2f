using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: its delay, loops, ease (linear unless
/// set) and callbacks apply to the whole. Build it before its first frame; a tween put in it is driven by it
/// from then on and keeps the settings it had when added, so set a tween's delay and loops before adding it.
/// Where tweens overlap on one value, the later one on the timeline wins. Inner callbacks fire when the
/// playhead passes them, also going back in a yoyo round. Incremental rounds play like restart rounds.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private float lastPlacedAt;
    private double playhead = -1;
    private int playheadRound = -1;

    internal Sequence(TweenRunner runner) : base(runner, 0f) => EaseType = EasingType.Linear;

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(Span(tween));
        items.Insert(0, new SequenceItem(0f, tween, null));
        lastPlacedAt = 0f;
        return this;
    }

    /// <summary>Adds the tween at the same time as the last thing appended, joined or inserted.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(ValidSeconds(atTime), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        lastPlacedAt = Duration;
        SetDuration(Duration + ValidSeconds(seconds));
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        Shift(ValidSeconds(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="atTime"/>, making the sequence at least that long.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(ValidSeconds(atTime), callback);

    private protected override void Startup() { }

    private protected override void Apply(float fraction, int loop)
    {
        var time = Math.Clamp(EaseAt(fraction), 0f, 1f) * (double)Duration;
        if (loop != playheadRound)
        {
            // A new restart round plays the timeline again from its start; a yoyo round turns back where it is.
            if (playheadRound >= 0 && Looping != LoopType.Yoyo)
            {
                RewindItems(replayStart: false);
                playhead = -1;
            }
            playheadRound = loop;
        }
        var from = playhead;
        playhead = time;
        Drive(from, time);
    }

    private protected override void Rewind()
    {
        RewindItems(replayStart: true);
        playhead = -1;
        playheadRound = -1;
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.Kill();
    }

    /// <summary>Forwards in timeline order, backwards in reverse, so the item nearest the playhead is shown last.</summary>
    private void Drive(double from, double to)
    {
        var mute = Muted || InnerCallbacksMuted;
        if (to >= from)
        {
            for (var i = 0; i < items.Count && !IsKilled; i++) Visit(items[i], from, to, forward: true, mute);
        }
        else
        {
            for (var i = items.Count - 1; i >= 0 && !IsKilled; i--) Visit(items[i], from, to, forward: false, mute);
        }
    }

    private void Visit(SequenceItem item, double from, double to, bool forward, bool mute)
    {
        if (item.Tween is { } tween)
        {
            tween.Muted = mute;
            tween.DriveFromParent(to - item.At);
            tween.Muted = false;
            return;
        }
        if (mute) return;
        // The end of a pass counts for forward moves only, so a callback at a yoyo's turning point fires once.
        var passed = forward ? from < item.At && item.At <= to : to < item.At && item.At < from;
        if (passed) Fire(item.Callback, "a sequence callback");
    }

    private void RewindItems(bool replayStart)
    {
        for (var i = items.Count - 1; i >= 0; i--) items[i].Tween?.RewindFromParent(replayStart);
    }

    private Sequence Place(float at, Tween tween)
    {
        Adopt(tween);
        Add(new SequenceItem(at, tween, null));
        lastPlacedAt = at;
        SetDuration(MathF.Max(Duration, at + Span(tween)));
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        Add(new SequenceItem(at, null, callback));
        lastPlacedAt = at;
        SetDuration(MathF.Max(Duration, at));
        return this;
    }

    /// <summary>Keeps items in time order, ties in the order they were added.</summary>
    private void Add(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].At > item.At) index--;
        items.Insert(index, item);
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < items.Count; i++) items[i] = items[i] with { At = items[i].At + seconds };
        lastPlacedAt += seconds;
        SetDuration(Duration + seconds);
    }

    private static float Span(Tween tween) => tween.DelaySeconds + tween.FullDuration;

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.IsKilled) throw new InvalidOperationException("A killed tween cannot be added to a sequence.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started cannot be added to a sequence.");
        if (tween.LoopCount < 0)
        {
            EngineLog.Warning("A tween that loops for ever was added to a sequence; it plays one round there.");
            tween.LoopCount = 1;
        }
        if (tween.SpeedBased)
        {
            EngineLog.Warning("A speed-based tween was added to a sequence; its speed is taken as its duration there.");
            tween.SpeedBased = false;
        }
        Runner.Detach(tween);
        tween.Parent = this;
    }

    private void EnsureOpen()
    {
        if (HasStarted || IsKilled) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
    }
}
