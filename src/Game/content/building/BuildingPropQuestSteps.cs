using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The first quests' pick-ups among the building's loose props: the lobby's box, a ball, a cup, a document.</summary>
public static class BuildingPropQuestSteps
{
    private static readonly PropSpot[] Balls = [BuildingProps.LobbyBall, BuildingProps.GardenBall];
    private static readonly PropSpot[] Cups = [BuildingProps.KitchenWorktopCup, BuildingProps.KitchenIslandCup, BuildingProps.CanteenCup, BuildingProps.CanteenCornerCup];
    private static readonly PropSpot[] Documents = [BuildingProps.OfficeDocument, BuildingProps.BankDocument];

    public static readonly QuestStepWiring QuestSteps = new(
        chain => [chain.pickUpBox, chain.pickUpBall, chain.pickUpCup, chain.pickUpDocument],
        site =>
        {
            LevelQuestChainProps.OnPicked(site.Props, BuildingProps.LobbyBox.Name, site.Chain.pickUpBox);
            foreach (var ball in Balls) LevelQuestChainProps.OnPicked(site.Props, ball.Name, site.Chain.pickUpBall);
            foreach (var cup in Cups) PickedCup(site.Props, cup.Name, site.Chain.pickUpCup);
            foreach (var document in Documents) LevelQuestChainProps.OnPicked(site.Props, document.Name, site.Chain.pickUpDocument);
        });

    // A cup answers its pick-up itself, so that letting it go under the coffee machine undoes it in its own order.
    private static void PickedCup(Transform props, string name, QuestStepConfig step)
    {
        if (props.Find(name)?.SceneObject.GetComponent<CoffeeCup>() is not { } cup) return;
        cup.pickCoffeeCupStep = step;
        step.LastsWhileHeld = true;
        LevelQuestChainProps.Marker(cup.Transform, LevelQuestChainProps.PropMarkerHeight, step);
    }
}
