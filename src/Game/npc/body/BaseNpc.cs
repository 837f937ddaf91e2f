using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Any character that is not the player: its parts, the activity that runs now, and the few operations with which
/// every other feature steers it. A feature forces an activity with <see cref="SetAction"/>, pauses one with
/// <see cref="CheckCancelCurrentActivity"/>(true) and brings it back with <see cref="ComebackRoutine"/>, or drops it
/// for a fresh choice with <see cref="ResetActivity"/>.
/// </summary>
public abstract class BaseNpc : BDBehaviour, IToiletAreaInfluencer
{
    private static readonly RandomStream Dice = GameRandom.Stream("body");

    public const int AvoidancePriorityCount = 100;

    public BDNavAgent? BdAgent;
    public NpcAnimation? NpcAnimation;
    public NpcFreeFightController? FreeFightController;
    public NpcWeapon? NpcWeapon;
    public NpcDefaultInteractable? DefaultInteractable;
    public NpcBubbleController? BubbleController;
    public NPCEmojiController? EmojiController;
    public CharacterRagdoll? Ragdoll;
    public NpcSoundController? NpcSoundController;
    public NpcItemCarrier? ItemCarrier;
    public Collider? colliderPeeHit;
    public WeaponHittable? Hittable;
    public CharacterFaceExpression? FaceExpression;
    public Animator? animator;
    public WiredEvent onComebackRoutine = new();

    protected float _defaultSpeed;

    private bool isParticipateInQuestExposed;

    public readonly Relay onStartNewAction = new();
    public readonly Relay onDoneAction = new();
    public readonly Relay onStopMoving = new();

    protected NpcBaseActionController? currentActionController;

    /// <summary>Set while a quest activity holds the NPC; other features leave such an NPC alone.</summary>
    public bool IsParticipateInQuest
    {
        get => isParticipateInQuestExposed;
        set => isParticipateInQuestExposed = value;
    }

    /// <summary>The activity that runs or is paused; a destroyed one counts as none.</summary>
    public NpcBaseActionController? CurrentActionController =>
        EngineObject.IsAlive(currentActionController) ? currentActionController : null;

    protected override void Awake()
    {
        BdAgent ??= GetComponent<BDNavAgent>();
        if (BdAgent is null) return;
        BdAgent.onStartMoving.Add(SetMovingFlag);
        BdAgent.onDestinationReached.Add(StopMoving);
        if (BdAgent.Agent is { } agent)
        {
            agent.AvoidancePriority = Dice.Range(0, AvoidancePriorityCount);
            _defaultSpeed = agent.Speed;
        }
    }

    /// <summary>Forces <paramref name="action"/> now, whatever ran before.</summary>
    public void SetAction(NpcBaseActionController action)
    {
        CheckCancelCurrentActivity(false);
        currentActionController = action;
        action.OnStartAction();
        onStartNewAction.Dispatch();
    }

    /// <summary>Drops whatever runs and lets the routine choose afresh.</summary>
    public void ResetActivity()
    {
        CheckCancelCurrentActivity(false);
        ComebackRoutine();
    }

    public virtual void ComebackRoutine() => onComebackRoutine.Invoke();

    /// <summary>Cancels what runs; with <paramref name="keepCurrentActivity"/> it stays current for a later comeback.</summary>
    public abstract void CheckCancelCurrentActivity(bool keepCurrentActivity);

    /// <summary>Forgets the current activity without cancelling it.</summary>
    public abstract void ClearInteraction();

    public bool IsDoingAction(NpcBaseActionController action) =>
        EngineObject.IsAlive(action) && ReferenceEquals(CurrentActionController, action);

    public void StopMoving()
    {
        animator?.SetBool(AnimatorParam.IsMoving, false);
        onStopMoving.Dispatch();
    }

    public virtual void LockInteraction()
    {
        if (Hittable is not null) Hittable.Active = false;
        if (FreeFightController is not null) FreeFightController.CanFight = false;
        if (colliderPeeHit is not null) colliderPeeHit.Enabled = false;
        DefaultInteractable?.SetInteract(false);
    }

    public virtual void UnlockInteraction()
    {
        if (Hittable is not null) Hittable.Active = true;
        if (FreeFightController is not null) FreeFightController.CanFight = true;
        DefaultInteractable?.SetInteract(true);
        if (colliderPeeHit is not null) colliderPeeHit.Enabled = true;
    }

    public void SetSpeedMultiply(float multiplier)
    {
        if (BdAgent?.Agent is { } agent) agent.Speed = _defaultSpeed * multiplier;
    }

    public void ResetSpeed()
    {
        if (BdAgent?.Agent is { } agent) agent.Speed = _defaultSpeed;
    }

    /// <summary>Turns to look along <paramref name="lookDirection"/>, world up kept up.</summary>
    public void RotateLookDirection(Vector3 lookDirection, float moveTime)
    {
        if (lookDirection.LengthSquared() < 1e-8f) return;
        Transform.DoLookAt(Transform.Position + lookDirection, moveTime, Vector3.UnitY);
    }

    /// <summary>Makes this the current activity without starting it; the routine's own moves use it.</summary>
    protected void SetCurrent(NpcBaseActionController? action) => currentActionController = action;

    private void SetMovingFlag() => animator?.SetBool(AnimatorParam.IsMoving, true);
}
