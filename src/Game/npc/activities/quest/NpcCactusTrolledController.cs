using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague who waits away from its desk while the player sets the cactus on its chair; once it is there the
/// colleague goes back to the desk and sits down on it.
/// </summary>
public class NpcCactusTrolledController : NpcQuestActionController
{
    /// <summary>The desk activity the colleague goes back to, whose chair holds the cactus.</summary>
    public NpcBaseActionController? workingAction;
    public ClipTransition? waitAnim;

    public override void OnStartWaiting()
    {
        if (waitAnim is not null) npc?.NpcAnimation?.Action(waitAnim, 0f, 1f, false, CharacterAnimationBase.FadeDuration);
    }

    public void CompletePutCactus()
    {
        if (npc is not null && workingAction is not null) npc.SetAction(workingAction);
    }
}
