
namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague finds the toilet door broken and waits before it, squirming, until the player mends it. Left
/// alone, the door is mended anyway when the situation runs out and the colleague goes back to work.
/// </summary>
public class NpcToiletEndureSituation : NpcActivitySituation<NpcToiletEndureController>
{
    public NpcToiletEndureController? npcToiletEndureAction;

    protected override NpcToiletEndureController? Activity => npcToiletEndureAction;

    // No queue forms while a scene of the player being caught in the toilets plays there, nor while someone is
    // in the men's toilets already.
    protected override bool IsReady() =>
        base.IsReady() && (!MapController.HasInstance || MapController.Instance.WomenToiletArea is not { IsCutScenePlaying: true }
            && MapController.Instance.MenToiletArea is not { IsEmpty: false });

    protected override void OnActivityTimedOut() => npcToiletEndureAction?.OnSituationTimeOut();

    // The queue at the broken door always breaks up when the situation runs out.
    protected override bool SendsBackToWork() => true;
}
