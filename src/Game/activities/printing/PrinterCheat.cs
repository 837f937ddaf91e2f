using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that jams the office printer now, to try the wrench repair without waiting for its quest.</summary>
public static class PrinterCheat
{
    public const string Name = "Test Printer";

    public static readonly CheatRow Row = new(Name, "Jam Printer", 87, _ => Jam());

    public static void Jam() => EngineRuntime.Current?.Scenes.FindFirst<Printer>()?.GetBroken();
}
