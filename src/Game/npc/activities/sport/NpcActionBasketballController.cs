/*
 * Plays repeated throws with one borrowed ball. OnPlayReached sets the ball dribbling, draws a
 * target and schedules Throw; Throw moves the ball to the hand and starts the clip, whose event
 * calls HandleThrowing to launch it. From there Update steps the flight, the cheer and a short
 * idle, then sets the phase to Pickup; the pickup puts the ball back in the hand and sets Play for
 * another round. Clip events and delayed calls check IsCurrent first, because they can arrive
 * after the activity has ended.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Shooting hoops with a borrowed ball: dribble a while, throw at a hoop target on a true arc, cheer a basket, and
/// after the game the ball goes back to where it lives.
/// </summary>
public class NpcActionBasketballController : NpcOutdoorSportBaseController
{
    private static readonly RandomStream Dice = GameRandom.Stream("sport");

    public const float BallLift = 0.2f;
    /// <summary>
    /// Flight time sets the height of the arc: gravity's share of the upward start speed is 5 times
    /// the seconds, so 4.75 for a basket but only 1.5 for the quickest miss.
    /// </summary>
    public const float ScoreFlightSeconds = 0.95f;
    public const float MissFlightMinSeconds = 0.3f;
    public const float MissFlightMaxSeconds = 0.8f;
    public const float DribbleMinSeconds = 1.5f;
    public const float DribbleMaxSeconds = 3f;
    public const float CelebrateSeconds = 2f;
    public const float AfterThrowSeconds = 1f;
    public const float PickupDelay = 0.1f;

    public ClipTransition? prepareThrowAnim;
    public ClipTransition? throwAnim;
    public SceneObject? bouncing;
    public Transform? bouncingMove;
    public Transform? transHand;
    public Vector3 handOffset;

    private SceneObject? _goBall;
    private Transform? _targetHoop;
    private bool _isScore;

    // The throw after the ball leaves the hand: its flight, the cheer on a basket, the short idle after.
    private ThrowStage _playRoutine;
    private BallFlight _flight;
    private NpcTimer _stageTimer;

    /// <summary>
    /// None means ready for a throw. Celebrate is entered only on a score; a miss goes from Flight
    /// straight to AfterThrow.
    /// </summary>
    private enum ThrowStage
    {
        None,
        Flight,
        Celebrate,
        AfterThrow,
    }

    public SceneObject? Ball => _goBall;

    public Transform? TargetHoop => _targetHoop;

    public bool IsScore => _isScore;

    public bool IsBallFlying => _flight.Flying;

    protected override void Update()
    {
        base.Update();
        StepThrow();
    }

    public override void OnStart()
    {
        // Only the first lent object is played with.
        _goBall = sportObjects.Count > 0 ? sportObjects[0] : null;
        if (_goBall is null || mainActionPoint is null) return;
        _goBall.Transform.SetParent(null, keepWorldPose: true);
        _goBall.Transform.SetPositionAndRotation(mainActionPoint.MainPoint.Position + new Vector3(0f, BallLift, 0f), Quaternion.Identity);
    }

    public override void OnPlayReached()
    {
        if (_goBall is null || !OutdoorSportAreaController.HasInstance) return;
        Hold(bouncingMove, Vector3.Zero);
        _goBall.SetActive(true);
        // Whether the shot scores is settled here, before the throw, since HandleThrowing picks
        // the flight time by it.
        _targetHoop = OutdoorSportAreaController.Instance.GetTarget(sportType, out _isScore);
        bouncing?.SetActive(true);
        if (prepareThrowAnim is not null) npc?.NpcAnimation?.Action(prepareThrowAnim, false);
        // Scheduled by name, so StopPlay has to cancel it under the same name.
        Invoke(nameof(Throw), Dice.Range(DribbleMinSeconds, DribbleMaxSeconds));
    }

    public void Throw()
    {
        if (!IsCurrent) return;
        // The ball changes anchor before the bouncing object is switched off, so it is not hidden
        // along with it should its old anchor sit inside.
        Hold(transHand, handOffset);
        bouncing?.SetActive(false);
        if (throwAnim is not null) npc?.NpcAnimation?.Action(throwAnim, false);
    }

    /// <summary>For the throw clip: the ball leaves the hand.</summary>
    public void HandleThrowing()
    {
        // Any stage but None means a throw is still running, so a repeated clip event cannot
        // relaunch the ball.
        if (!IsCurrent || _goBall is null || _targetHoop is null || _playRoutine != ThrowStage.None) return;
        // The flight writes world positions, so the ball must leave the hand first or the arm
        // would drag it along between steps.
        _goBall.Transform.SetParent(null, keepWorldPose: true);
        var seconds = _isScore ? ScoreFlightSeconds : Dice.Range(MissFlightMinSeconds, MissFlightMaxSeconds);
        _flight.Launch(_goBall.Transform.Position, _targetHoop.Position, seconds);
        _playRoutine = ThrowStage.Flight;
    }

    /// <summary>For the clips: back to the idle stance.</summary>
    public void SetIdle()
    {
        if (IsCurrent) PlayIdle();
    }

    /// <summary>For the clips: the play is over, whatever the throw was doing.</summary>
    public void FinishPlay()
    {
        if (!IsCurrent) return;
        // Clears the stage so the next throw is accepted; the ball stays where it is until the
        // pickup.
        StopThrow();
        currentPhase = SportPhase.Pickup;
    }

    public override void OnPickupReached() => Invoke(nameof(DelayPickupReached), PickupDelay);

    public void DelayPickupReached()
    {
        if (!IsCurrent) return;
        Hold(transHand, handOffset);
        currentPhase = SportPhase.Play;
    }

    public override void OnDoneAction()
    {
        // Stopped before the base runs, so no stage or delayed call is left by the time it winds
        // the activity down.
        StopPlay();
        base.OnDoneAction();
    }

    public override void OnCancelAction()
    {
        StopPlay();
        base.OnCancelAction();
    }

    public override void DetachSportObjects()
    {
        // The ball is kept in a local because the field is cleared first, which makes Hold and the
        // flight step do nothing from here on. It may have been destroyed meanwhile, hence the
        // IsAlive check before it is sent home.
        var ball = _goBall;
        _goBall = null;
        _targetHoop = null;
        bouncing?.SetActive(false);
        base.DetachSportObjects();
        if (ball is null || !IsAlive(ball)) return;
        if (ball.GetComponent<Basketball>() is { } basketball) basketball.SetPlayedByNpc(false);
        if (ball.GetComponent<BasePickableItem>() is { } item) item.ComebackRoot();
    }

    // A ball the player carries, or one already out of its home, is not the NPC's to take.
    protected override bool CanUseSportObjects()
    {
        if (sportObjects.Count == 0) return false;
        var item = sportObjects[0].GetComponent<BasePickableItem>();
        if (item is { IsInHand: true }) return false;
        // A successful check also claims the ball for the NPC; DetachSportObjects releases the
        // claim.
        if (sportObjects[0].GetComponent<Basketball>() is { } basketball) basketball.SetPlayedByNpc(true);
        return true;
    }

    private void StepThrow()
    {
        switch (_playRoutine)
        {
            case ThrowStage.Flight:
                // Step answers true only on the landing frame, so the cheer starts when the ball
                // comes down, after it has passed the basket.
                if (_goBall is null || !_flight.Step(_goBall.Transform, GameTime.DeltaTime)) return;
                if (_isScore)
                {
                    npc?.NpcAnimation?.Victory();
                    _playRoutine = ThrowStage.Celebrate;
                    _stageTimer.Start(CelebrateSeconds);
                    return;
                }
                StartAfterThrow();
                return;
            case ThrowStage.Celebrate:
                if (_stageTimer.Tick(GameTime.DeltaTime)) StartAfterThrow();
                return;
            case ThrowStage.AfterThrow:
                if (!_stageTimer.Tick(GameTime.DeltaTime)) return;
                // Undoes the spin that the flight left on the ball.
                if (_goBall is not null) _goBall.Transform.Rotation = Quaternion.Identity;
                _playRoutine = ThrowStage.None;
                currentPhase = SportPhase.Pickup;
                return;
        }
    }

    private void StartAfterThrow()
    {
        PlayIdle();
        _playRoutine = ThrowStage.AfterThrow;
        _stageTimer.Start(AfterThrowSeconds);
    }

    private void StopPlay()
    {
        StopThrow();
        CancelInvoke(nameof(Throw));
        CancelInvoke(nameof(DelayPickupReached));
    }

    private void StopThrow()
    {
        _playRoutine = ThrowStage.None;
        _flight.Stop();
        _stageTimer.Stop();
    }

    private void Hold(Transform? anchor, Vector3 offset)
    {
        // A missing anchor leaves the ball as it is; otherwise it snaps to the anchor, dropping
        // its old pose.
        if (_goBall is null || anchor is null) return;
        _goBall.Transform.SetParent(anchor, false);
        _goBall.Transform.LocalPosition = offset;
        _goBall.Transform.LocalRotation = Quaternion.Identity;
    }
}
