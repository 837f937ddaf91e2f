using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A rat crossing from one hole to another: it runs, stops now and then, rears up and squeaks at a player who
/// comes close, and dives into its target hole, or dies where the player hits it and pays what it carries. Its
/// life ends once, whichever comes first, so a second blow on a dying rat neither pays again nor calls the next rat twice.
/// </summary>
public class Rat : StateMachineBase<Rat>
{
    private static readonly RandomStream Dice = GameRandom.Stream("rats");

    public const string RewardPosition = "Kill Rat";
    public const float DestroyDelay = 2f;
    public const float LookTurnFactor = 0.1f;

    public BDNavAgent? RatAgent;
    public float coolDownProvoke = 10f;
    public int maxProvokeAmount = 3;
    public int maxIdleAmount = 3;
    public float provokeTriggerRange = 3f;
    public float moneyRewardRate = 0.7f;
    public readonly Dictionary<RatReward, SceneObject> rewardVisuals = new();
    public RatPose? ratPose;
    public Sfx3D? ratSound;
    public Sfx3D? ratRunSound;
    public AudioClip? provokeSound;
    public AudioClip? deadSound;

    /// <summary>Said once, when the rat is gone into its hole or has been killed.</summary>
    public readonly Relay onFinishLife = new();

    private int _provokeAmount;
    private int _idleAmount;
    private bool _isCoolDownProvoke;
    private ScheduleHandle? _coolDownProvokeCrt;
    private RatReward _reward;
    private bool _lifeOver;
    private bool _started;
    private Action? _getInHole;
    private Action? _endCoolDown;

    private RatRunState? _runState;
    private RatIdleState? _idleState;
    private RatProvokeState? _provokeState;
    private RatDieState? _dieState;

    public Transform? TargetPoint { get; private set; }

    public Transform? PlayerTrans { get; private set; }

    public float DistanceToPlayer => PlayerTrans is { } player ? Vector3.Distance(Transform.Position, player.Position) : float.PositiveInfinity;

    public bool ProvokeDetect => DistanceToPlayer <= provokeTriggerRange;

    public RatReward Reward => _reward;

    public int ProvokeAmount => _provokeAmount;

    public int IdleAmount => _idleAmount;

    /// <summary>Killed or gone into its hole: nothing it does from here counts.</summary>
    public bool IsLifeOver => _lifeOver;

    public bool IsDead => currentState is RatDieState;

    internal RatRunState RunState => _runState ??= new RatRunState(this);
    internal RatIdleState IdleState => _idleState ??= new RatIdleState(this);
    internal RatProvokeState ProvokeState => _provokeState ??= new RatProvokeState(this);
    internal RatDieState DieState => _dieState ??= new RatDieState(this);

    protected override void Awake()
    {
        if (RatAgent is null) return;
        RatAgent.onStartMoving.Add(StartMoving);
        RatAgent.onDestinationReached.Add(StopMoving);
        RatAgent.onPathFailed.Add(StopMoving);
        if (RatAgent.Agent is { } agent) agent.AvoidancePriority = Dice.Range(0, 100);
    }

    /// <summary>Sends the rat to <paramref name="targetPoint"/> with what it carries drawn, the marker of that reward alone shown.</summary>
    public void Init(Transform targetPoint, Transform? playerTrans)
    {
        TargetPoint = targetPoint;
        PlayerTrans = playerTrans;
        _reward = Dice.Value >= moneyRewardRate ? RatReward.Cup : RatReward.Money;
        foreach (var (reward, visual) in rewardVisuals)
            if (IsAlive(visual)) visual.SetActive(reward == _reward);
    }

    protected override void Start()
    {
        _started = true;
        if (!_lifeOver && currentState is null) ChangeState(RunState);
    }

    protected override void OnDestroy() => _coolDownProvokeCrt?.Cancel();

    /// <summary>A blow from the player's hand, a weapon or a shot; only the first one of its life counts.</summary>
    public void GetHit()
    {
        if (_lifeOver || !_started) return;
        ChangeState(DieState);
    }

    /// <summary>Reached the target hole: gone at once, paying nothing.</summary>
    public void GetInHole()
    {
        if (_lifeOver) return;
        FinishLife();
        Destroy(SceneObject);
    }

    public bool CanProvoke() => !_isCoolDownProvoke && _provokeAmount < maxProvokeAmount;

    public bool CanIdle() => _idleAmount < maxIdleAmount;

    public void Run()
    {
        ratPose?.Rest();
        ratPose?.SetMoving(true);
        ratRunSound?.Play();
        ratSound?.Stop();
        if (RatAgent is not null && TargetPoint is not null) RatAgent.Follow(TargetPoint, _getInHole ??= GetInHole);
    }

    public void Idle()
    {
        ratPose?.SetMoving(false);
        ratPose?.Rest();
        _idleAmount++;
        RatAgent?.SetAgentEnable(false);
        ratRunSound?.Stop();
    }

    public void Provoke()
    {
        ratPose?.SetMoving(false);
        ratPose?.Rear();
        RatAgent?.SetAgentEnable(false);
        _provokeAmount++;
        _isCoolDownProvoke = true;
        _coolDownProvokeCrt?.Cancel();
        _coolDownProvokeCrt = Schedule.After(coolDownProvoke, _endCoolDown ??= EndCoolDown).BindTo(this);
        ratRunSound?.Stop();
        ratSound?.Play(provokeSound);
    }

    public void Die()
    {
        ratPose?.Dead();
        RatAgent?.SetAgentEnable(false);
        FinishLife();
        ClaimReward();
        ratRunSound?.Stop();
        ratSound?.Play(deadSound);
        Destroy(SceneObject, DestroyDelay);
    }

    /// <summary>Money grows with the player's level; a cup is one leaderboard point.</summary>
    public void ClaimReward()
    {
        if (!GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        if (_reward == RatReward.Cup) manager.AddScoreLeaderBoard(1, RewardPosition, true);
        else manager.AddMoney(MoneyFor(manager.data.userLevelData.PlayerLevel), RewardPosition, true);
    }

    public static int MoneyFor(int playerLevel) => 50 * playerLevel + 50;

    /// <summary>Turns to face the player about the vertical axis, at once or a share of the way each frame.</summary>
    public void RotateLookPlayer(bool instant)
    {
        if (PlayerTrans is null) return;
        var to = PlayerTrans.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        Transform.Rotation = instant ? look : Quaternion.Slerp(Transform.Rotation, look, LookTurnFactor);
    }

    private void FinishLife()
    {
        _lifeOver = true;
        onFinishLife.Dispatch();
    }

    private void EndCoolDown()
    {
        _isCoolDownProvoke = false;
        _coolDownProvokeCrt = null;
    }

    private void StartMoving() => ratPose?.SetMoving(true);

    private void StopMoving() => ratPose?.SetMoving(false);
}
