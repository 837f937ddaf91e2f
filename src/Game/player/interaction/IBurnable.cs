
namespace MischiefFloor.Game.Player;

/// <summary>Something the fire gun can set alight; the player's use of the carried gun on it goes here, not to its own use.</summary>
public interface IBurnable
{
    /// <summary>The flames have caught; <paramref name="fireSpot"/> is the fire burning on it.</summary>
    void OnIgnite(FireSpot fireSpot);

    /// <summary>Its fire is out.</summary>
    void ResetFireState();
}
