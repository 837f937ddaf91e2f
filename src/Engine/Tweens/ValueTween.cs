namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter: the getter is read once, on the first frame, and the setter
/// is called every frame with the eased value.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly TweenMath<T> math;
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, T>? resolveEnd;
    private T change = default!;
    private T roundFrom = default!;
    private T roundTo = default!;
    private int cachedRound;

    /// <param name="resolveEnd">Turns (start, end) into the end actually used, once the start is known (shortest rotation, look-at).</param>
    internal ValueTween(TweenRunner runner, TweenMath<T> math, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, T>? resolveEnd = null)
        : base(runner, duration)
    {
        this.math = math;
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.resolveEnd = resolveEnd;
        EndValue = endValue;
    }

    /// <summary>The value read on the first frame; default until then.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value it ends on; a relative end becomes absolute on the first frame.</summary>
    public T EndValue { get; private set; }

    private protected override void Startup()
    {
        StartValue = getter();
        if (Relative) EndValue = math.Add(StartValue, EndValue);
        else if (resolveEnd is not null) EndValue = resolveEnd(StartValue, EndValue);
        change = math.Change(StartValue, EndValue);
        roundFrom = StartValue;
        roundTo = EndValue;
        cachedRound = 0;
        if (SpeedBased)
        {
            var speed = Duration;
            SetDuration(speed > 0f ? math.Distance(StartValue, EndValue) / speed : 0f);
        }
    }

    private protected override void Apply(float fraction, int loop)
    {
        if (Looping == LoopType.Incremental && loop != cachedRound) MoveToRound(loop);
        setter(math.Lerp(roundFrom, roundTo, EaseAt(fraction)));
    }

    /// <summary>Each incremental round starts where the last ended; they are stepped one by one as they come.</summary>
    private void MoveToRound(int round)
    {
        if (round < cachedRound)
        {
            roundFrom = StartValue;
            cachedRound = 0;
        }
        while (cachedRound < round)
        {
            roundFrom = math.Add(roundFrom, change);
            cachedRound++;
        }
        roundTo = math.Add(roundFrom, change);
    }
}
