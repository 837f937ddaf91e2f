using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The coffee quests' pour: the empty cup put under the kitchen's machine, the wait, the full cup taken.</summary>
public static class CoffeeMachineQuestSteps
{
    private const float CoffeeMachineMarkerHeight = 0.8f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.placeCup, chain.fillCup, chain.takeCoffee], site =>
    {
        var chain = site.Chain;
        foreach (var cup in site.Props.SceneObject.GetComponentsInChildren<CoffeeCup>(true)) cup.getCoffeeFromMachineStep = chain.takeCoffee;
        if (EngineRuntime.Require().Scenes.Find(CoffeeMachineProp.MachineName)?.GetComponent<CoffeeMachine>() is not { } machine) return;
        machine.placeCoffeeCupStep = chain.placeCup;
        machine.waitForFillingCoffee = chain.fillCup;
        // The full cup stands under the spout, so the machine marks where to take it as well.
        foreach (var step in new[] { chain.placeCup, chain.fillCup, chain.takeCoffee })
            LevelQuestChainProps.Marker(machine.Transform, CoffeeMachineMarkerHeight, step);
    });
}
