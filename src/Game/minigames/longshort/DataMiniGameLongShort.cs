namespace MischiefFloor.Game.Minigames;

/// <summary>One stake tier of the up-or-down game: the player levels it covers and the stake they pay.</summary>
public sealed record DataMiniGameLongShort(int LevelMin, int LevelMax, int Price);
