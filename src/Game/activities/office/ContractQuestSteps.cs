
namespace MischiefFloor.Game.Activities;

/// <summary>The contract quest's pick-up: the contract on the office desk.</summary>
public static class ContractQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpContract],
        site => LevelQuestChainProps.OnPicked(site.Props, ContractProp.Name, site.Chain.pickUpContract));
}
