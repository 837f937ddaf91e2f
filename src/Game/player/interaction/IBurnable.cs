using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Something the fire gun can set alight.</summary>
public interface IBurnable
{
    void OnIgnite(Transform fireSpot);

    void ResetFireState();
}
