using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague standing about, ripe for the headphone trick: put the music on its ears and it dances, dropping
/// whatever it was waiting for; the dance over, it goes back to its routine.
/// </summary>
public class NpcHeadphoneTrolledController : NpcQuestActionController
{
    public NpcHeadphoneDanceController? headphoneDanceController;
    public QuestStepConfig? trollStep;
    public ClipTransition? waitAnimation;

    public override void OnStartWaiting()
    {
        if (waitAnimation is not null) npc?.NpcAnimation?.Action(waitAnimation, 0f, 1f, false, CharacterAnimationBase.FadeDuration);
    }

    public void StartTroll(IDanceTrigger danceTrigger)
    {
        headphoneDanceController?.StartDance(danceTrigger);
        npc?.ClearInteraction();
        trollStep?.Done();
    }
}
