using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The coffee quest's fill: a cup held under the kitchen's machine.</summary>
public static class CoffeeMachineQuestSteps
{
    private const float CoffeeMachineMarkerHeight = 0.8f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.fillCup], site =>
    {
        if (EngineRuntime.Require().Scenes.Find(CoffeeMachineProp.MachineName)?.GetComponent<CoffeeMachine>() is not { } machine) return;
        machine.fillCupStep = site.Chain.fillCup;
        LevelQuestChainProps.Marker(machine.Transform, CoffeeMachineMarkerHeight, site.Chain.fillCup);
    });
}
