
namespace MischiefFloor.Game.Activities;

/// <summary>The hoops quest's pick-up: the basketball on the garden lawn.</summary>
public static class BasketballQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpBasketball],
        site => LevelQuestChainProps.OnPicked(site.Props, BasketballCorner.BallName, site.Chain.pickUpBasketball));
}
