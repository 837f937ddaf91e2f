namespace MischiefFloor.Game.Npc;

/// <summary>Something the player can take a colleague's temperature with.</summary>
public interface IThermometer
{
    void CheckTemperature(NpcSickController controller);
}
