
namespace MischiefFloor.Game.Player;

/// <summary>The cheat that stands every outfit side by side, now that the lobby no longer keeps them standing there.</summary>
public static class SkinRowCheat
{
    public const string Name = "Test Skin Row";

    public static readonly CheatRow Row = new(Name, "Skin Row", 70, _ => SkinShowcase.Toggle());
}
