/*
 * Runs one timed dance for an NPC, from accepting an IDanceTrigger to handing control back to it.
 * StartDance stores the trigger, takes the NPC off its current activity and schedules the end. The
 * dance then closes through StopDance by one of two routes: the timer, which also sends the NPC
 * back to its routine, or a hit, which doesn't. The stored trigger marks a dance in progress for
 * both routes, and StopDance clears it.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague given headphones with music on: it turns to whoever handed them over, dances for a while and hands
/// them back. A blow ends the dance at once, and the brawl takes over from there.
/// </summary>
public class NpcHeadphoneDanceController : BDBehaviour
{
    public const float TurnSeconds = 0.3f;
    public const string AnalyticsTool = "Headphone";

    public BaseNpc? baseNpc;
    public ClipTransition? danceAnim;
    public float dancingTime = 5f;

    /// <summary>The headphones shown on the NPC's head while it dances.</summary>
    public SceneObject? headphone;

    /// <summary>
    /// Facing before the turn towards the trigger; StopDance tweens back to it.
    /// </summary>
    private Quaternion _initialRot;
    private IDanceTrigger? _danceTrigger;
    private ScheduleHandle? _dancingCrtHandle;
    private Action? _handleGetHit;
    private Action? _danceOver;

    public bool IsDancing { get; protected set; }

    /// <summary>
    /// Ignored while a dance is running, so a second trigger can't replace the stored one or
    /// restart the timer.
    /// </summary>
    public virtual void StartDance(IDanceTrigger danceTrigger)
    {
        if (baseNpc is null || IsDancing) return;
        _danceTrigger = danceTrigger;
        IsDancing = true;
        baseNpc.CheckCancelCurrentActivity(true);
        baseNpc.BdAgent?.SetAgentEnable(false);
        LookAtDanceTrigger(danceTrigger);

        danceTrigger.OnStartTriggerDance();
        headphone?.SetActive(true);
        baseNpc.FreeFightController?.ResetFreeFightState(true);
        if (danceAnim is not null) baseNpc.NpcAnimation?.Action(danceAnim, false);
        baseNpc.FreeFightController?.onGetHit.AddOnce(_handleGetHit ??= HandleGetHit);
        baseNpc.NpcSoundController?.PlaySound(danceTrigger.GetDanceAudio());

        _dancingCrtHandle?.Cancel();
        _dancingCrtHandle = EngineRuntime.Require().Scheduler.After(dancingTime, _danceOver ??= DanceOver).BindTo(this);
        AnalyticManager.LogNpcInteract(baseNpc.Name, AnalyticsTool);
    }

    /// <summary>
    /// Records the current facing even when the trigger is not a Component and no turn follows,
    /// because StopDance restores it regardless.
    /// </summary>
    public void LookAtDanceTrigger(IDanceTrigger danceTrigger)
    {
        if (baseNpc is null) return;
        _initialRot = baseNpc.Transform.Rotation;
        if (danceTrigger is not Component { } trigger) return;
        var to = trigger.Transform.Position - baseNpc.Transform.Position;
        // Flattened so that a height difference doesn't tilt the NPC.
        to.Y = 0f;
        baseNpc.RotateLookDirection(to, TurnSeconds);
    }

    /// <summary>
    /// Cancels the timer first, so DanceOver can't fire later into another dance.
    /// </summary>
    public void HandleGetHit()
    {
        _dancingCrtHandle?.Cancel();
        if (_danceTrigger is { } trigger) StopDance(trigger, false);
    }

    public void StopDance(IDanceTrigger danceTrigger, bool comeBackRoutine)
    {
        if (baseNpc is null) return;
        // One step ahead of the headphones: at (2, 1.5, 3) facing +Z, the trigger gets (2, 1.5,
        // 4).
        var stopAt = headphone is null ? baseNpc.Transform.Position : headphone.Transform.Position + headphone.Transform.Forward;
        danceTrigger.OnStopTriggerDance(stopAt);
        // When the timer ends the dance, the hit listener is still registered.
        if (_handleGetHit is not null) baseNpc.FreeFightController?.onGetHit.Remove(_handleGetHit);
        baseNpc.NpcAnimation?.EndAction();
        if (comeBackRoutine) baseNpc.ComebackRoutine();
        IsDancing = false;
        _danceTrigger = null;
        headphone?.SetActive(false);
        baseNpc.NpcSoundController?.StopSound();
        baseNpc.Transform.DoRotateQuaternion(_initialRot, TurnSeconds);
    }

    private void DanceOver()
    {
        if (_danceTrigger is { } trigger) StopDance(trigger, true);
    }
}
