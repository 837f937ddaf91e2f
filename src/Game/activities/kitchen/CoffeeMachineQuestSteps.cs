using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The coffee quests' pour: the empty cup put under the kitchen's machine, and the wait while it pours.</summary>
public static class CoffeeMachineQuestSteps
{
    private const float CoffeeMachineMarkerHeight = 0.8f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.placeCup, chain.fillCup], site =>
    {
        var chain = site.Chain;
        if (EngineRuntime.Require().Scenes.Find(CoffeeMachineProp.MachineName)?.GetComponent<CoffeeMachine>() is not { } machine) return;
        machine.placeCoffeeCupStep = chain.placeCup;
        machine.waitForFillingCoffee = chain.fillCup;
        foreach (var step in new[] { chain.placeCup, chain.fillCup })
            LevelQuestChainProps.Marker(machine.Transform, CoffeeMachineMarkerHeight, step);
    });
}
