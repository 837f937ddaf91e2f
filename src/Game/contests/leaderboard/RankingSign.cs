using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The ranking sign in the world: using it opens the cup leaderboard, and standing in front of it counts as having
/// come to it for a quest that asks so.
/// </summary>
public class RankingSign : BDBehaviour, IInteractable, ITriggerHandler
{
    public QuestConfig? quest;
    public QuestStepConfig? goToRankingSignStep;
    public OutlineHighlight? highlight;

    public SceneObject Context => SceneObject;

    public void Interact(InteractData data) => PopupLeaderboard.Show();

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>Bound to a quest listener: the claim quest is dropped when there is nothing to claim.</summary>
    public void CheckSkipQuest()
    {
        if (PopupLeaderboard.CanClaim() || !QuestManager.HasInstance) return;
        QuestManager.Instance.SkipCurrentQuest(quest);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layer.Player) goToRankingSignStep?.Done();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == Layer.Player) goToRankingSignStep?.ResetStep();
    }
}
