using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The secretary sits waiting for a coffee; brought a full cup, she thanks the player and drinks from her own.</summary>
public class SecretaryCoffeeController : NpcQuestActionController
{
    public const string AnalyticsTool = "Coffee Cup";

    public ClipTransition? sitWaitAnim;
    public ClipTransition? drinkAnim;

    /// <summary>Her own cup, seen only once she has her coffee.</summary>
    public SceneObject? coffeeCup;

    private bool _destinationReached;

    public bool DestinationReached => _destinationReached;

    public override void OnStartWaiting()
    {
        base.OnStartWaiting();
        npc?.BubbleController?.ShowBubble(BubbleType.Coffee);
        if (sitWaitAnim is not null) npc?.NpcAnimation?.Action(sitWaitAnim, false);
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        _destinationReached = true;
    }

    public override void OnDoneWaiting()
    {
        base.OnDoneWaiting();
        if (npc is null) return;
        ShowCup(true);
        npc.NpcSoundController?.Thank();
        npc.BubbleController?.HideBubble();
        if (drinkAnim is not null) npc.NpcAnimation?.Action(drinkAnim, false);
        AnalyticManager.LogNpcInteract(npc.Name, AnalyticsTool);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        ShowCup(false);
        _destinationReached = false;
    }

    /// <summary>Puts her on her spot at once, waiting.</summary>
    public void ForceGetInActionPoint() => PlaceAtActionPoint(sitWaitAnim, _destinationReached);

    private void ShowCup(bool shown)
    {
        if (IsAlive(coffeeCup)) coffeeCup!.SetActive(shown);
    }
}
