namespace MischiefFloor.Game.Minigames;

/// <summary>The cheat that opens the up-or-down game as the player's PC does.</summary>
public static class LongShortCheat
{
    public const string Name = "Test Long Short";

    public static readonly CheatRow Row = new(Name, "Up or Down", 172, _ => PopupMiniGameLongShort.Show());
}
