/*
 * Runs punch after punch on the machine found in the first lent object. OnPlayReached schedules
 * the punch clip after a random wind-up; the clip's events then score the hit and, once the arm is
 * back, set the phase to Pickup. Nothing is carried here, so the pickup only refreshes the machine
 * and sets Play again.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>A few punches at the borrowed boxing machine, each shown on its display as a random score.</summary>
public class NpcActionBoxingController : NpcOutdoorSportBaseController
{
    private static readonly RandomStream Dice = GameRandom.Stream("sport");

    public const float WindUpMinSeconds = 1.5f;
    public const float WindUpMaxSeconds = 3f;
    public const int MinScore = 100;
    public const int MaxScore = 998;

    public ClipTransition? animPunch;

    private BoxingMachine? _boxingMachine;

    public BoxingMachine? Machine => _boxingMachine;

    public override void OnStart() =>
        _boxingMachine = sportObjects.Count > 0 ? sportObjects[0].GetComponentInChildren<BoxingMachine>() : null;

    public override void OnPlayReached() => Invoke(nameof(PlayPunchAnim), Dice.Range(WindUpMinSeconds, WindUpMaxSeconds));

    public void PlayPunchAnim()
    {
        if (IsCurrent && animPunch is not null) npc?.NpcAnimation?.Action(animPunch, false);
    }

    /// <summary>For the punch clip: the fist lands.</summary>
    public void OnPunchCompleted()
    {
        if (!IsCurrent || _boxingMachine is null) return;
        _boxingMachine.GetHit(true);
        // The + 1 lets MaxScore itself come up, giving scores from 100 to 998.
        _boxingMachine.ShowScore(Dice.Range(MinScore, MaxScore + 1));
    }

    /// <summary>For the punch clip: the arm is back, the play is over.</summary>
    public void OnRestCompleted()
    {
        if (!IsCurrent) return;
        PlayIdle();
        currentPhase = SportPhase.Pickup;
    }

    public override void OnPickupReached()
    {
        _boxingMachine?.Refresh();
        currentPhase = SportPhase.Play;
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        // A punch still winding up is dropped, so its clip cannot start after the cancel.
        CancelInvoke(nameof(PlayPunchAnim));
    }

    public override void DetachSportObjects()
    {
        // Kept in a local since the field is cleared before the base call; the machine is
        // refreshed only if it still exists.
        var machine = _boxingMachine;
        _boxingMachine = null;
        base.DetachSportObjects();
        if (machine is not null && IsAlive(machine)) machine.Refresh();
    }
}
