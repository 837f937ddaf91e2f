
namespace MischiefFloor.Game.World;

/// <summary>The repair tool: carried to a broken door, it lets the player mend it.</summary>
public class Wrench : BasicPickableItem, IFixingTool
{
}
