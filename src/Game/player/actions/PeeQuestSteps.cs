
namespace MischiefFloor.Game.Player;

/// <summary>The quest that asks for a pee: done the moment the player starts one.</summary>
public static class PeeQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pee], site =>
    {
        if (!Game.Player.Player.HasInstance) return;
        Game.Player.Player.Instance.Pee?.onPeeStart.Add(site.Chain.pee.Done);
    });
}
