namespace MischiefFloor.Game.Npc;

/// <summary>A character that dresses its walks: told each time it sets off.</summary>
public interface IActionWhenMove
{
    void ProcessMove();
}
