namespace MischiefFloor.Game.Player;

/// <summary>Which body a character is built on; a character with several rigs shows the one of its outfit.</summary>
public enum RigId
{
    None = 0,
    Men = 1,
    Girl = 2,
    Old = 3,
}
