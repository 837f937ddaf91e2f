/*
 * Runs one simple activity of an NPC, from choosing a place to reporting the end. GetActionPoint
 * draws the destination, OnReachDestination starts a random clip together with a random wait, and
 * Update counts that wait down until FinishAction closes the activity. ResetActionState drops the
 * wait without raising onDoneAction.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>The everyday activity: go to one of a few points, hold one of a few clips for a few seconds, move on.</summary>
public class NpcCommonActionController : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("activities");

    public List<NpcActionPoint> actionPoints = new();
    public List<ClipTransition> actionAnimations = new();
    public float minActionTime = 3f;
    public float maxActionTime = 6f;
    public WiredEvent onDoneAction = new();

    protected NpcTimer _actionCrt;

    /// <summary>The action sequence is counting down to the activity's end.</summary>
    public bool IsWorking => _actionCrt.Running;

    protected override void Update()
    {
        base.Update();
        // Tick stops the timer as it returns true, so each Start leads to one finish at most, and
        // IsWorking is already false when the onDoneAction listeners run.
        if (_actionCrt.Tick(GameTime.DeltaTime)) FinishAction();
    }

    public override void GetActionPoint() => actionPoint = actionPoints.Count == 0 ? null : actionPoints[Dice.Range(0, actionPoints.Count)];

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        PlayActionAnim();
        // The wait starts even when there is no clip to play, so an empty actionAnimations list
        // can't leave the activity unfinished. A second arrival overwrites the time left.
        _actionCrt.Start(Dice.Range(minActionTime, maxActionTime));
    }

    public virtual void PlayActionAnim()
    {
        if (actionAnimations.Count == 0) return;
        npc?.NpcAnimation?.Action(actionAnimations[Dice.Range(0, actionAnimations.Count)], false);
    }

    public override void ResetActionState() => _actionCrt.Stop();

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        npc?.NpcAnimation?.EndActionInstant();
    }

    private void FinishAction()
    {
        onDoneAction.Invoke();
        OnDoneAction();
    }
}
