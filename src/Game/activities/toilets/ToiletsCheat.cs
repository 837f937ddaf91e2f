namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that dirties one of the men's toilets outside the quest, to try the brush on.</summary>
public static class ToiletsCheat
{
    public const string Name = "Dirty Toilet";

    public static readonly CheatRow Row = new(Name, "Dirty Toilet", 149, _ => DirtyOne());

    public static void DirtyOne()
    {
        foreach (var controller in Engine.Runtime.EngineRuntime.Require().Scenes.FindAll<CleanToiletController>())
            controller.RandomDirtyToilet();
    }
}
