namespace MischiefFloor.Game.World;

/// <summary>Marks a carried item that mends broken doors.</summary>
public interface IFixingTool
{
}
