namespace MischiefFloor.Game.Core;

/// <summary>The darts mini-game's saved turns and scores.</summary>
public class DartGameData
{
}
