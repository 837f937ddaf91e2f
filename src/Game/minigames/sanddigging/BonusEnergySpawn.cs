using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>An area of the pit where a loose bonus energy may turn up: its middle and its extents along x and z.</summary>
public class BonusEnergySpawn
{
    public Vector3 center;
    public Vector2 size;
}
