/*
 * Plays repeated kicks with one borrowed football. OnStart saves where the ball lives and hides
 * it; OnPlayReached shows it at the kick spot, draws a target and plays the action clip. The
 * clip's event calls OnCompleteAnim, which starts a kick or a pickup depending on the current
 * phase. Update then steps that stage: a kick leads through an optional cheer and an idle to
 * Pickup, and a finished pickup leads back to Play.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Kicking a borrowed football at the goal: the ball rolls to a goal target in a second, a goal is cheered, and
/// after the game the ball is put back where it was taken from.
/// </summary>
public class NpcFootballController : NpcOutdoorSportBaseController
{
    public const float BallLift = 0.2f;
    public const float KickSeconds = 1f;
    public const float CelebrateSeconds = 2f;
    public const float AfterKickSeconds = 1f;
    public const float PickupJumpHeight = 1f;
    public const float PickupJumpSeconds = 0.5f;
    /// <summary>
    /// Longer than the jump on purpose of the stage order: the ball reaches the hand after 0.5
    /// seconds and is held there until the full second is over.
    /// </summary>
    public const float PickupSeconds = 1f;

    public Vector3 offsetGetBall;
    public Transform? transHand;

    private Vector3 _defaultPositionBall;
    private Transform? _transParentBall;
    private Transform? _targetBall;
    private bool _isGoal;
    private SceneObject? _goBall;

    // The kick or the pickup that runs now, stepped here so neither allocates per frame.
    private Stage _playRoutine;
    private NpcTimer _stageTimer;
    private float _elapsed;
    /// <summary>
    /// World positions during a kick, but positions local to the hand during a pickup.
    /// </summary>
    private Vector3 _from;
    private Vector3 _to;

    private enum Stage
    {
        None,
        Kick,
        Celebrate,
        AfterKick,
        Pickup,
    }

    public SceneObject? Ball => _goBall;

    public Transform? TargetBall => _targetBall;

    public bool IsGoal => _isGoal;

    public bool IsKicking => _playRoutine == Stage.Kick;

    protected override void Update()
    {
        base.Update();
        StepPlay();
    }

    public override void OnStart()
    {
        _goBall = sportObjects.Count > 0 ? sportObjects[0] : null;
        if (_goBall is null || mainActionPoint is null) return;
        // Saved before the ball is unparented, because DetachSportObjects restores this local
        // position under the old parent.
        _defaultPositionBall = _goBall.Transform.LocalPosition;
        _transParentBall = _goBall.Transform.Parent;
        _goBall.SetActive(false);
        _goBall.Transform.SetParent(null, keepWorldPose: true);
        _goBall.Transform.SetPositionAndRotation(mainActionPoint.MainPoint.Position, Quaternion.Identity);
    }

    public override void OnPlayReached()
    {
        if (_goBall is null || mainActionPoint is null || !OutdoorSportAreaController.HasInstance) return;
        _goBall.Transform.SetParent(null, keepWorldPose: true);
        _goBall.Transform.SetPositionAndRotation(mainActionPoint.MainPoint.Position + new Vector3(0f, BallLift, 0f), Quaternion.Identity);
        _goBall.SetActive(true);
        _targetBall = OutdoorSportAreaController.Instance.GetTarget(sportType, out _isGoal);
        PlayActionAnim();
    }

    /// <summary>For the kick clip: the foot meets the ball, or the hands pick it up.</summary>
    public void OnCompleteAnim()
    {
        // One event serves both moves, so it is ignored while a stage runs; otherwise a repeat
        // would restart the motion halfway.
        if (!IsCurrent || _goBall is null || _playRoutine != Stage.None) return;
        if (currentPhase == SportPhase.Pickup) StartPickup();
        else StartKick();
    }

    public override void OnPickupReached() => PlayActionAnim();

    public override void OnDoneAction()
    {
        base.OnDoneAction();
        // The Kick and Pickup stages use the ball without a null check, so no stage may outlive
        // it; stopping here ends them before the next Update.
        StopPlay();
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        StopPlay();
    }

    public override void DetachSportObjects()
    {
        var ball = _goBall;
        _goBall = null;
        _targetBall = null;
        base.DetachSportObjects();
        if (ball is null || !IsAlive(ball)) return;
        // Parent first, then the local position, since the saved value only means something under
        // that parent.
        ball.Transform.SetParent(_transParentBall, false);
        ball.Transform.LocalPosition = _defaultPositionBall;
        ball.Transform.LocalRotation = Quaternion.Identity;
    }

    private void StartKick()
    {
        // With no target drawn the kick does not start and the stage stays None.
        if (_targetBall is null) return;
        _from = _goBall!.Transform.Position;
        _to = _targetBall.Position;
        _elapsed = 0f;
        _playRoutine = Stage.Kick;
    }

    private void StartPickup()
    {
        if (transHand is null) return;
        // Keeping the world pose lets the jump begin where the ball lies; the start is then read
        // in the hand's space, so the ball follows the hand as it moves.
        _goBall!.Transform.SetParent(transHand, keepWorldPose: true);
        _from = _goBall.Transform.LocalPosition;
        _to = offsetGetBall;
        _elapsed = 0f;
        _playRoutine = Stage.Pickup;
        _stageTimer.Start(PickupSeconds);
    }

    private void StepPlay()
    {
        if (_playRoutine == Stage.None) return;
        var dt = GameTime.DeltaTime;
        switch (_playRoutine)
        {
            case Stage.Kick:
                // Capped so the last step lands exactly on the target: 0.98 plus a 0.03 frame
                // gives 1, not 1.01.
                _elapsed = MathF.Min(_elapsed + dt, KickSeconds);
                var k = _elapsed / KickSeconds;
                _goBall!.Transform.Position = Vector3.Lerp(_from, _to, k);
                // One full turn over the whole roll, ending upright.
                _goBall.Transform.Rotation = Rotation.Euler(360f * k, 0f, 0f);
                if (_elapsed < KickSeconds) return;
                _goBall.Transform.Rotation = Quaternion.Identity;
                if (_isGoal)
                {
                    npc?.NpcAnimation?.Victory();
                    Next(Stage.Celebrate, CelebrateSeconds);
                }
                else AfterKick();
                return;
            case Stage.Celebrate:
                if (_stageTimer.Tick(dt)) AfterKick();
                return;
            case Stage.AfterKick:
                if (!_stageTimer.Tick(dt)) return;
                // Back to None before the pickup, or OnCompleteAnim would ignore the event that
                // starts it.
                _playRoutine = Stage.None;
                currentPhase = SportPhase.Pickup;
                return;
            case Stage.Pickup:
                _elapsed = MathF.Min(_elapsed + dt, PickupJumpSeconds);
                var p = _elapsed / PickupJumpSeconds;
                // A straight line plus a hop that is zero at both ends: at p 0.25 it adds 0.75, at
                // 0.5 the full height of 1, at 1 nothing. Once p stays at 1 the ball rests at the
                // hand offset until the timer ends.
                _goBall!.Transform.LocalPosition = Vector3.Lerp(_from, _to, p) + new Vector3(0f, PickupJumpHeight * 4f * p * (1f - p), 0f);
                if (!_stageTimer.Tick(dt)) return;
                _playRoutine = Stage.None;
                currentPhase = SportPhase.Play;
                return;
        }
    }

    private void AfterKick()
    {
        PlayIdle();
        Next(Stage.AfterKick, AfterKickSeconds);
    }

    private void Next(Stage stage, float seconds)
    {
        _playRoutine = stage;
        _stageTimer.Start(seconds);
    }

    private void StopPlay()
    {
        // Only the stage and its timer are reset; the ball is not moved.
        _playRoutine = Stage.None;
        _stageTimer.Stop();
    }
}
