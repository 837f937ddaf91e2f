namespace MischiefFloor.Game.Content;

/// <summary>
/// One game's corner of the games room: its name, the floor it may fill, and which way a player standing at it
/// faces its machine (degrees, 0 north, 90 east).
/// </summary>
public sealed record GamesRoomCorner(string Name, AreaRect Rect, float Facing);
