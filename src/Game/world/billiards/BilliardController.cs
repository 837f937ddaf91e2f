using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The billiard table's referee: it rate-limits the clack of balls meeting, and once every coloured ball is
/// down it cheers and racks them all up again.
/// </summary>
public class BilliardController : BDSingletonDestroy<BilliardController>
{
    /// <summary>Real seconds between the cheer and the new rack.</summary>
    public const float ResetDelay = 1f;

    public readonly List<BilliardBall> balls = new();
    public readonly List<BilliardHole> holes = new();
    public BilliardCongratText? congratTextAnimator;
    public float hitSoundCooldown = 0.1f;
    public AudioClip? ballHit;

    private float _lastTimePlayHitSound = float.NegativeInfinity;
    private ScheduleHandle? _pendingReset;
    private Action? _tryResetBalls;
    private Action? _resetBalls;

    /// <summary>True from the cheer until the balls are racked again.</summary>
    public bool IsResetPending => _pendingReset is { IsRunning: true };

    public void TryPlayHitSound(BilliardBall ball)
    {
        if (GameTime.Time - _lastTimePlayHitSound < hitSoundCooldown) return;
        ball.Sfx?.Play(ballHit);
        _lastTimePlayHitSound = GameTime.Time;
    }

    public void TryResetBalls()
    {
        // The cue ball dropping after the last coloured one must not rack the table twice.
        if (IsResetPending) return;
        foreach (var ball in balls)
            if (!ball.IsCueBall && !ball.IsFallen) return;
        foreach (var hole in holes) hole.PlayFx();
        congratTextAnimator?.SetTrigger(BilliardCongratText.AppearTrigger);
        _pendingReset = Schedule.After(ResetDelay, _resetBalls ??= ResetBalls, realtime: true).BindTo(this);
    }

    public void ResetBalls()
    {
        _pendingReset = null;
        foreach (var ball in balls) ball.ResetPosition();
    }

    protected override void Start()
    {
        _tryResetBalls ??= TryResetBalls;
        foreach (var ball in balls) ball.Init(_tryResetBalls);
    }
}
