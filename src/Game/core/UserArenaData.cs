namespace MischiefFloor.Game.Core;

/// <summary>The arena ladder's saved levels.</summary>
public class UserArenaData
{
}
