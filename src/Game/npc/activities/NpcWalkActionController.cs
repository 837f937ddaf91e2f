using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A long walk taken in stages: every so often on the way the NPC stops, takes a break, and walks on towards the
/// same point, where it takes its final break.
/// </summary>
public class NpcWalkActionController : NpcCommonActionEnhancedController
{
    private static readonly RandomStream Dice = GameRandom.Stream("activities");

    public float moveStageTime = 6f;
    public float moveStageNoise = 1f;
    public float breakTime = 2.5f;
    public bool customReachDestinationAction;
    public WalkBreakData? reachDestinationBreak;

    // The road's rhythm: walking for a stage, then pausing, then walking on.
    private NpcTimer _breakCrt;
    private bool _pausing;

    protected override void Update()
    {
        base.Update();
        if (!_breakCrt.Tick(GameTime.DeltaTime)) return;
        if (_pausing) WalkOn();
        else PauseOnTheRoad();
    }

    public override void GoToInteractPoint()
    {
        base.GoToInteractPoint();
        _pausing = false;
        _breakCrt.Start(Dice.Range(moveStageTime - moveStageNoise, moveStageTime + moveStageNoise));
    }

    public override void PlayFinalAction()
    {
        if (customReachDestinationAction && reachDestinationBreak is not null)
        {
            ShowBreak(reachDestinationBreak);
            StartFinish();
            return;
        }
        base.PlayFinalAction();
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        _breakCrt.Stop();
        _pausing = false;
    }

    /// <summary>
    /// How long a pause on the road lasts: between one and two break times. The range is kept in order and above
    /// nothing whatever the settings, so a long stage never makes it run backwards.
    /// </summary>
    public float DrawPause()
    {
        var shortest = MathF.Max(0f, MathF.Min(breakTime, 2f * breakTime));
        var longest = MathF.Max(0f, MathF.Max(breakTime, 2f * breakTime));
        return Dice.Range(shortest, longest);
    }

    private void PauseOnTheRoad()
    {
        npc?.BdAgent?.SetAgentEnable(false);
        npc?.StopMoving();
        PlayBreakAction();
        _pausing = true;
        _breakCrt.Start(DrawPause());
    }

    private void WalkOn()
    {
        _pausing = false;
        GoToInteractPoint();
    }
}
