using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that restocks the Christmas shop now, to try an ornament that the last draw left out of stock.</summary>
public static class ChristmasShopCheat
{
    public const string Name = "Test Christmas Shop";

    public static readonly CheatRow Row = new(Name, "Restock Christmas Shop", 91, _ => Restock());

    public static void Restock() => EngineRuntime.Current?.Scenes.FindFirst<XmasDecorationController>()?.Restock();
}
