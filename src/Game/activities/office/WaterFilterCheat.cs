using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that runs the office water filter's bottle dry now, to try the refill without waiting for its quest.</summary>
public static class WaterFilterCheat
{
    public const string Name = "Test Water Filter";

    public static readonly CheatRow Row = new(Name, "Empty Water Filter", 86, _ => Empty());

    public static void Empty()
    {
        if (EngineRuntime.Current?.Scenes.FindFirst<WaterFilterMachine>() is { waterBottle: { } bottle }) bottle.SetState(false, true);
    }
}
