using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that lays a stain on each of the corridor's stain spots, outside the quest, to try the mop on.</summary>
public static class StainsCheat
{
    public const string Name = "Test Stains";

    public static readonly CheatRow Row = new(Name, "Stains", 147, _ => LayStains());

    public static void LayStains()
    {
        foreach (var controller in EngineRuntime.Require().Scenes.FindAll<CleaningController>())
            foreach (var point in controller.spawnPoints)
                StainQuest.StainTemplate.Instantiate(point.Position, point.Rotation);
    }
}
