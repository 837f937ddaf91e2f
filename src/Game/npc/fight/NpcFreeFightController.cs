using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC's brawl with the player: the first blow starts it, the NPC arms itself by chance, chases the player,
/// swings at it in a short cone, and either goes down under the player's blows, loses the player, or beats it and
/// celebrates; then it takes up what it was doing. The component is switched on only while a brawl runs, so its
/// states cost nothing the rest of the time.
/// </summary>
public class NpcFreeFightController : StateMachineBase<NpcFreeFightController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("fight");

    public const float StunSeconds = 1.5f;
    public const float QuestStandUpSeconds = 1.5f;
    public const float QuestFightAfterStandUpSeconds = 0.75f;
    public const float KnockedDownSeconds = 5f;
    public const float StandUpSeconds = 1f;
    public const float RestoreHealthSeconds = 10f;

    /// <summary>The share of the way to the player's heading the NPC turns each frame.</summary>
    public const float TurnFactor = 0.1f;

    public const int DustHandChancePercent = 50;

    /// <summary>A swing whose clip never raised its hit moment is given up this long after the clip should have ended.</summary>
    public const float MissedHitEventGrace = 0.25f;

    /// <summary>More solid things than this between the fist and the player is more than any room holds.</summary>
    private const int SightHitCapacity = 16;

    private const float MinSightDistance = 0.00001f;

    public BaseNpc? Npc;
    public HealthBar? HealthBar;
    public int MaxHealthStack = 3;
    public int MaxHealthWeaponStack = 5;
    public float PreFightTime = 1.2f;
    public ParticleSystem? stunVfx;
    public float AttackRange = 1.2f;
    public Transform? attackDirection;
    public float impactRange = 1.5f;
    public float impactAngle = 25f;
    public int impactLayerMask = PhysicsQuery.AllLayers;

    /// <summary>What can stand between the fist and the player; triggers never do.</summary>
    public int sightLayerMask = PhysicsQuery.AllLayers;

    public int attackDamage = 20;
    public int attackWeaponDamage = 35;
    public float firstAttackIdleTime = 0.75f;
    public float nextAttackIdleTime = 1f;
    public ClipTransition? standUp;
    public ClipTransition? preFight;
    public bool canDustHand = true;
    public ClipTransition? dustHand;
    public SceneObject? warningIcon;

    public readonly WiredEvent onPrepareFreeFight = new();
    public readonly WiredEvent onStartFreeFight = new();
    public readonly WiredEvent onStopFreeFight = new();
    public readonly WiredEvent onHitSound = new();

    /// <summary>Raised on each blow that counts, with the share of health now lost (0 to 1).</summary>
    public readonly WiredEvent<float> onHit = new();

    public readonly WiredEvent onKnockedDown = new();
    public readonly WiredEvent onStandUp = new();
    public readonly WiredEvent onStartVictory = new();
    public readonly WiredEvent onCompleteVictory = new();

    public readonly Relay onGetHit = new();
    public readonly Relay onKnockedDownEvent = new();
    public readonly Relay onStartFightEvent = new();
    public readonly Relay onStopFightEvent = new();

    private PlayerFreeFight? _target;
    private bool _attackHit;
    private bool _initialized;
    private bool _hasWeapon;
    private bool _canFight = true;
    private ScheduleHandle? _restoreHealthCrt;
    private ScheduleHandle? _knockDownCrt;
    private ScheduleHandle? _questHitCrt;
    private ScheduleHandle? _stunCrt;

    // The swing under way: it lands at the clip's hit moment, or is given up once the clip is surely over.
    private bool _swingPending;
    private float _swingTimeLeft;
    private Action? _swingDone;

    private readonly RaycastHit[] _sightHits = new RaycastHit[SightHitCapacity];
    private Action? _handleTargetDie;
    private Action? _stopStun;

    public Transform? TargetTrans { get; private set; }

    public int CurrentHealthStack { get; private set; }

    public bool IsInFreeFightState { get; protected set; }

    /// <summary>The last swing has completed since the last chase; the next wait is the shorter one between swings.</summary>
    public bool CompleteAfterChaseAttack { get; set; }

    /// <summary>State changes are taken; cleared once the NPC has won and when the brawl ends.</summary>
    public bool IsRampage { get; private set; }

    public bool CanFight
    {
        get => _canFight;
        set => _canFight = value;
    }

    public bool HasWeapon => _hasWeapon;

    /// <summary>Lying on the floor after a knock-down, until the NPC is back up and whole.</summary>
    public bool IsKnockedDown => _knockDownCrt is { IsRunning: true };

    /// <summary>The health the bar is measured against: more for an armed NPC.</summary>
    public int MaxHealth => _hasWeapon ? MaxHealthWeaponStack : MaxHealthStack;

    public float DistanceToTarget => TargetTrans is null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, TargetTrans.Position);

    private static Scheduler Scheduler => EngineRuntime.Require().Scheduler;

    protected override void Update()
    {
        base.Update();
        AdvanceSwing();
    }

    protected override void OnDestroy()
    {
        StopListeningTarget();
        if (NpcController.HasInstance) NpcController.Instance.StopNpcFreeFight(this);
    }

    /// <summary>Provokes the NPC into a brawl, as a prank, a situation or a prop does.</summary>
    public void TryStartFreeFight() => CheckStartFreeFight();

    /// <summary>Starts a brawl with the player; true only when this call started one.</summary>
    public bool CheckStartFreeFight()
    {
        if (!CanFight) return false;
        if (!_initialized)
        {
            _initialized = true;
            CurrentHealthStack = MaxHealthStack;
            Npc ??= GetComponentInParent<BaseNpc>();
        }
        if (IsInFreeFightState) return false;

        IsInFreeFightState = true;
        IsRampage = true;
        // A restore still pending from the last brawl would jump the health back up in the middle of this one.
        _restoreHealthCrt?.Cancel();
        var questing = Npc is { IsParticipateInQuest: true };
        _hasWeapon = !questing && Npc?.NpcWeapon is { } weapon && weapon.ChoosingRandomWeapon();
        warningIcon?.SetActive(_hasWeapon);
        Npc?.CheckCancelCurrentActivity(true);
        // An armed NPC gains the extra health on top of what it has left, so a hurt one keeps its loss; never past full.
        SetHealthStack(_hasWeapon ? CurrentHealthStack + MaxHealthWeaponStack - MaxHealthStack : CurrentHealthStack);
        Npc?.NpcAnimation?.ToggleFighting(true, _hasWeapon);
        PreFight();
        if (HealthBar is not null)
        {
            HealthBar.SceneObject.SetActive(true);
            HealthBar.UpdateHealth(HealthFraction, false);
        }
        Enabled = true;
        onPrepareFreeFight.Invoke();
        if (PlayerBody.HasInstance) SetTarget(PlayerBody.Instance);
        onStartFreeFight.Invoke();
        onStartFightEvent.Dispatch();
        NpcController.Instance.StartNpcFreeFight(this);
        return true;
    }

    /// <summary>One landed blow of the player; the NPC's hit receiver is wired to it.</summary>
    public virtual void TakeStackDamage()
    {
        if (Npc is { IsParticipateInQuest: true } npc)
        {
            if (npc.CurrentActionController is NpcQuestActionController { CustomFirstHitAction: true } quest)
            {
                quest.ActionWhenGetFirstHit();
                return;
            }
            PlayStun();
            onStartFreeFight.Invoke();
            onStartFightEvent.Dispatch();
            Enabled = true;
            ReceiveStackDamageWithQuestBehaviour();
        }
        else ReceiveStackDamageWithDefaultBehaviour();

        var weaponId = WeaponController.HasInstance ? WeaponController.Instance.CurrentWeapon?.weaponId ?? "" : "";
        AnalyticManager.LogNpcInteract(Npc is not null ? Npc.Name : Name, weaponId);
    }

    public void ReceiveStackDamageWithDefaultBehaviour()
    {
        var started = CheckStartFreeFight();
        if (CurrentHealthStack <= 0) return;
        var strength = BuffManager.HasInstance ? BuffManager.Instance.PlayerStackDamage : 1;
        SetHealthStack(CurrentHealthStack - strength);
        onGetHit.Dispatch();
        var fraction = HealthFraction;
        onHit.Invoke(1f - fraction);
        HealthBar?.UpdateHealth(fraction, false);
        if (CurrentHealthStack <= 0)
        {
            KnockedDown();
            return;
        }
        if (!started) onHitSound.Invoke();
        Npc?.NpcAnimation?.Hit();
    }

    /// <summary>An NPC busy with a quest role falls, gets up and only then brawls, unarmed, and out of the quest.</summary>
    public void ReceiveStackDamageWithQuestBehaviour()
    {
        _questHitCrt?.Cancel();
        _questHitCrt = Scheduler.Sequence()
            .Then(() =>
            {
                onGetHit.Dispatch();
                Npc?.NpcAnimation?.KnockedDown();
                onKnockedDown.Invoke();
            })
            .Wait(QuestStandUpSeconds)
            .Then(() =>
            {
                PlayStandUp();
                onStandUp.Invoke();
            })
            .Wait(QuestFightAfterStandUpSeconds)
            .Then(() =>
            {
                CheckStartFreeFight();
                if (Npc is not null) Npc.IsParticipateInQuest = false;
            })
            .Start()
            .BindTo(this);
    }

    /// <summary>Gives up the brawl: back to the routine now, health back in a while.</summary>
    public void StopFreeFight()
    {
        var wasDown = IsKnockedDown;
        _knockDownCrt?.Cancel();
        _knockDownCrt = null;
        ResetFreeFightState(true);
        Npc?.ComebackRoutine();
        // One stopped while lying on the floor would otherwise stand with no health and shrug off every blow.
        if (wasDown) RestoreHealth();
        else DelayRestoreHealth();
    }

    /// <summary>Ends the brawl where it stands, without sending the NPC anywhere.</summary>
    public void ResetFreeFightState(bool endAction)
    {
        StopListeningTarget();
        IsInFreeFightState = false;
        IsRampage = false;
        CancelAttack();
        Npc?.NpcWeapon?.HideWeapon();
        warningIcon?.SetActive(false);
        Enabled = false;
        HealthBar?.SceneObject.SetActive(false);
        Npc?.NpcAnimation?.ToggleFighting(false, false);
        if (endAction) Npc?.NpcAnimation?.EndAction();
        onStopFreeFight.Invoke();
        onStopFightEvent.Dispatch();
        if (NpcController.HasInstance) NpcController.Instance.StopNpcFreeFight(this);
    }

    /// <summary>A prank takes the NPC over: whoever waits on the brawl hears of it, and a running one ends.</summary>
    public void TryResetFreeFightState()
    {
        onStartFightEvent.Dispatch();
        if (IsInFreeFightState) ResetFreeFightState(false);
    }

    public void RaiseKnockDownEvent()
    {
        onGetHit.Dispatch();
        onKnockedDownEvent.Dispatch();
    }

    /// <summary>Down for a while, still in the brawl, then up, whole, and back to the routine.</summary>
    public void KnockedDown()
    {
        CancelAttack();
        Npc?.BdAgent?.SetAgentEnable(false);
        Npc?.NpcAnimation?.KnockedDown();
        RotateLookTarget(true);
        Enabled = false;
        HealthBar?.SceneObject.SetActive(false);
        _knockDownCrt?.Cancel();
        _knockDownCrt = Scheduler.Sequence()
            .Wait(KnockedDownSeconds)
            .Then(() =>
            {
                stunVfx?.Stop();
                PlayStandUp();
                onStandUp.Invoke();
            })
            .Wait(StandUpSeconds)
            .Then(() =>
            {
                _knockDownCrt = null;
                _restoreHealthCrt?.Cancel();
                RestoreHealth();
                ResetFreeFightState(true);
                Npc?.ComebackRoutine();
            })
            .Start()
            .BindTo(this);
        onKnockedDown.Invoke();
        onKnockedDownEvent.Dispatch();
        stunVfx?.Play();
        TargetFreeFight()?.KnockedDownNpc();
    }

    public void RestoreHealth()
    {
        CurrentHealthStack = MaxHealthStack;
        HealthBar?.UpdateHealth(HealthFraction, true);
    }

    public void DelayRestoreHealth()
    {
        _restoreHealthCrt?.Cancel();
        _restoreHealthCrt = Scheduler.After(RestoreHealthSeconds, RestoreHealth).BindTo(this);
    }

    public void SetTarget(PlayerBody player)
    {
        TargetTrans = player.Transform;
        ChangeState(new NpcPreFightState(this));
        StopListeningTarget();
        _target = player.FreeFight;
        _handleTargetDie ??= HandleTargetDie;
        _target?.OnDieEvent.Add(_handleTargetDie);
    }

    public void PreFight()
    {
        if (preFight is not null) Npc?.NpcAnimation?.Action(preFight, true);
    }

    /// <summary>Starts a swing; <paramref name="callback"/> runs once it is over, landed or not.</summary>
    public void AttackTarget(Action? callback)
    {
        var animation = Npc?.NpcAnimation;
        animation?.Attack();
        _attackHit = false;
        _swingPending = true;
        _swingDone = callback;
        _swingTimeLeft = (animation?.AttackLength ?? 0f) + MissedHitEventGrace;
    }

    /// <summary>Drops a swing under way; its callback never runs.</summary>
    public void CancelAttack()
    {
        _swingPending = false;
        _swingDone = null;
        _attackHit = false;
    }

    /// <summary>Turns about the vertical axis towards the player: at once, or a tenth of the way each frame.</summary>
    public void RotateLookTarget(bool instant)
    {
        if (TargetTrans is null) return;
        var body = Npc is not null ? Npc.Transform : Transform;
        var to = TargetTrans.Position - body.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-8f) return;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        body.Rotation = instant ? heading : Quaternion.Slerp(body.Rotation, heading, TurnFactor);
    }

    /// <summary>The attack clip's hit moment.</summary>
    public void HandleAttackHit() => _attackHit = true;

    /// <summary>The player is down: this NPC has won, whole again, and goes to gloat over it.</summary>
    public void HandleTargetDie()
    {
        StopListeningTarget();
        CancelAttack();
        RestoreHealth();
        HealthBar?.SceneObject.SetActive(false);
        Npc?.NpcAnimation?.ToggleFighting(false, false);
        ChangeState(new NpcVictoryState(this));
    }

    public void StartVictory()
    {
        if (Dice.Range(0, 100) < DustHandChancePercent && canDustHand && dustHand is not null)
            Npc?.NpcAnimation?.Action(dustHand, true);
        else Npc?.NpcAnimation?.Victory();
        onStartVictory.Invoke();
    }

    public void CompleteVictory()
    {
        ResetFreeFightState(true);
        Npc?.ComebackRoutine();
        onCompleteVictory.Invoke();
    }

    /// <summary>Brings the body to where its ragdoll came to rest, on the floor, and the ragdoll back under it.</summary>
    public void UpdateNpcLocationByRig()
    {
        if (Npc?.Ragdoll is not { } ragdoll) return;
        var rig = ragdoll.Transform;
        var body = Npc.Transform;
        if (rig == body) return;
        var rest = rig.Position;
        body.SetPositionAndRotation(new Vector3(rest.X, 0f, rest.Z), rig.Rotation);
        rig.LocalPosition = Vector3.Zero;
        rig.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Changes are taken only while the NPC is on the rampage; a won or ended brawl stays as it is.</summary>
    public override void ChangeState(StateBase<NpcFreeFightController>? newState)
    {
        if (IsRampage) base.ChangeState(newState);
    }

    /// <summary>The NPC has won: no state change is taken from now on.</summary>
    internal void EndRampage() => IsRampage = false;

    internal float HealthFraction => MaxHealth <= 0 ? 0f : (float)CurrentHealthStack / MaxHealth;

    // Health stays between none and the current maximum, whichever way it changes.
    private void SetHealthStack(int value) => CurrentHealthStack = Math.Clamp(value, 0, MaxHealth);

    private void AdvanceSwing()
    {
        if (!_swingPending) return;
        if (_attackHit)
        {
            _attackHit = false;
            FinishSwing(true);
            return;
        }
        _swingTimeLeft -= GameTime.DeltaTime;
        if (_swingTimeLeft <= 0f) FinishSwing(false);
    }

    // The cone is read at the hit moment, the state moves on, and only then is the player struck, so a blow that
    // knocks the player out finds the NPC already waiting for its next swing.
    private void FinishSwing(bool landed)
    {
        _swingPending = false;
        var inCone = landed && attackDirection is not null
            ? Utils.OverlapCone(attackDirection.Position, attackDirection.Forward, impactRange, impactAngle, impactLayerMask, QueryTriggers.Collide)
            : null;
        var done = _swingDone;
        _swingDone = null;
        done?.Invoke();
        if (inCone is not null) Strike(inCone);
    }

    private void Strike(List<Collider> inCone)
    {
        foreach (var collider in inCone)
        {
            if (!EngineObject.IsAlive(collider) || collider.GetComponentInParent<PlayerFreeFight>() is not { } player) continue;
            if (!InSight(collider)) continue;
            player.TakeStackDamage(_hasWeapon ? attackWeaponDamage : attackDamage);
            return;
        }
    }

    /// <summary>
    /// Nothing solid stands between the fist and the collider's point nearest it, so no blow lands through a wall.
    /// Characters do not shield one another.
    /// </summary>
    public bool InSight(Collider collider)
    {
        if (attackDirection is null) return true;
        var from = attackDirection.Position;
        var offset = collider.ClosestPoint(from) - from;
        var distance = offset.Length();
        if (distance <= MinSightDistance) return true;
        var count = PhysicsQuery.RaycastNonAlloc(new Ray(from, offset / distance), _sightHits, distance, sightLayerMask, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            var blocker = _sightHits[i].Collider;
            if (blocker == collider || IsCharacter(blocker)) continue;
            return false;
        }
        return true;
    }

    private static bool IsCharacter(Collider collider) =>
        collider.GetComponentInParent<PlayerFreeFight>() is not null || collider.GetComponentInParent<BaseNpc>() is not null;

    private void PlayStandUp()
    {
        if (standUp is not null) Npc?.NpcAnimation?.Action(standUp, true);
    }

    private void PlayStun()
    {
        if (stunVfx is null) return;
        stunVfx.Play();
        _stunCrt?.Cancel();
        _stopStun ??= StopStun;
        _stunCrt = Scheduler.After(StunSeconds, _stopStun).BindTo(this);
    }

    private void StopStun() => stunVfx?.Stop();

    private PlayerFreeFight? TargetFreeFight()
    {
        if (EngineObject.IsAlive(_target)) return _target;
        return PlayerBody.HasInstance ? PlayerBody.Instance.FreeFight : null;
    }

    private void StopListeningTarget()
    {
        if (_target is not null && _handleTargetDie is not null) _target.OnDieEvent.Remove(_handleTargetDie);
        _target = null;
    }
}
