namespace MischiefFloor.Game.Core;

/// <summary>The arena and duel opponent levels.</summary>
public class ArenaLevelGroupConfig
{
}
