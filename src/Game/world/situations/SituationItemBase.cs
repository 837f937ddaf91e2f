using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// One of the office's random timed situations. It runs for <see cref="existTime"/> unless the player settles it
/// first or one of its quit conditions comes true, and then cools down, longer after the player settled it, before
/// it may be picked again.
/// </summary>
public abstract class SituationItemBase : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("situations");

    public const float DefaultTriggerRate = 30f;
    public const float DefaultExistTime = 90f;
    public const float DefaultCoolDownWhenComplete = 90f;
    public const float DefaultCoolDownWhenTimeOut = 45f;
    public const float DefaultCoolDownWhenReset = 45f;

    /// <summary>The roll of a pick runs over this many whole numbers, so the trigger rate reads as a percentage.</summary>
    public const int RollRange = 100;

    public float triggerRate = DefaultTriggerRate;
    public float existTime = DefaultExistTime;
    public float coolDownRestoreWhenComplete = DefaultCoolDownWhenComplete;
    public float coolDownRestartWhenTimeOut = DefaultCoolDownWhenTimeOut;
    public float coolDownRestartWhenReset = DefaultCoolDownWhenReset;
    public bool isHighPriority;

    private readonly CheckSource _quitCheckSource = new();
    private bool _isOnCoolDown;
    private float _timeLeft;
    private bool _timeoutPaused;
    private Routine? _timeoutCrt;
    private Routine? _quitCrt;
    private Routine? _coolDownCrt;

    public bool IsExisting { get; protected set; }

    public float ExistTime => existTime;

    /// <summary>Conditions under which a running situation gives up; a situation adds its own when it starts.</summary>
    public CheckSource QuitCheckSource => _quitCheckSource;

    public bool IsOnCoolDown => _isOnCoolDown;

    /// <summary>Game time left before a running situation times out.</summary>
    public float TimeLeft => _timeLeft;

    public bool IsTimeoutPaused => _timeoutPaused;

    public virtual bool CanTrigger()
    {
        if (SituationManger.Instance.IsReachMaxSituation) return false;
        var roll = Dice.Range(0, RollRange);
        return triggerRate > roll && !IsExisting && !_isOnCoolDown;
    }

    public virtual void OnStart()
    {
        IsExisting = true;
        StartTimeout();
        InitQuitCheckSource();
        StopRoutine(_quitCrt);
        _quitCrt = StartRoutine(QuitPolling());
    }

    public virtual void OnComplete()
    {
        // A late hit or a second report after the end must not start another cool-down or pick.
        if (!IsExisting) return;
        StopTimeout();
        ClearSituation();
        StartCoolDown(coolDownRestoreWhenComplete);
    }

    public virtual void OnTimeOut()
    {
        ClearSituation();
        StartCoolDown(coolDownRestartWhenTimeOut);
    }

    public virtual void InitQuitCheckSource() => _quitCheckSource.Clear();

    public virtual void ClearSituation()
    {
        IsExisting = false;
        SituationManger.Instance.RemoveSituation(this);
        StopRoutine(_quitCrt);
        _quitCrt = null;
    }

    public virtual void QuitSituation()
    {
        StopTimeout();
        StartCoolDown(coolDownRestartWhenTimeOut);
        ClearSituation();
    }

    public virtual void TestStartInternal() => OnStart();

    /// <summary>
    /// Cool-downs overlap rather than replace each other: the situation is free again when the first of them ends.
    /// </summary>
    public void StartCoolDown(float time)
    {
        _isOnCoolDown = true;
        _coolDownCrt = StartRoutine(CoolDown(time));
    }

    public void ResetCoolDown()
    {
        StopRoutine(_coolDownCrt);
        StartCoolDown(coolDownRestartWhenReset);
    }

    public void SetPriority(bool isHigh) => isHighPriority = isHigh;

    public void TryResetTimeout()
    {
        if (IsExisting) StartTimeout();
    }

    public void SetPauseTimeOut(bool isPause) => _timeoutPaused = isPause;

    /// <summary>
    /// The situation's own activity marks its NPC as taken too, so only another feature's hold keeps a timed-out
    /// NPC from going back to work.
    /// </summary>
    protected static bool IsHeldElsewhere(BaseNpc? npc, NpcBaseActionController? activity) =>
        npc is { IsParticipateInQuest: true } && (activity is null || !npc.IsDoingAction(activity));

    private void StartTimeout()
    {
        StopTimeout();
        _timeLeft = existTime;
        _timeoutPaused = false;
        _timeoutCrt = StartRoutine(TimeoutCount());
    }

    private void StopTimeout()
    {
        StopRoutine(_timeoutCrt);
        _timeoutCrt = null;
    }

    private IEnumerator TimeoutCount()
    {
        while (_timeLeft > 0f)
        {
            yield return null;
            if (!_timeoutPaused) _timeLeft -= GameTime.DeltaTime;
        }

        _timeoutCrt = null;
        OnTimeOut();
    }

    private IEnumerator QuitPolling()
    {
        if (_quitCheckSource.SourceAmount == 0) yield break;
        while (!_quitCheckSource.CheckAnyTrue()) yield return null;
        _quitCrt = null;
        QuitSituation();
    }

    private IEnumerator CoolDown(float time)
    {
        yield return new WaitSeconds(time);
        _isOnCoolDown = false;
    }
}
