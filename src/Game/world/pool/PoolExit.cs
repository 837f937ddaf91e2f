using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Marks a pool's way out; with <see cref="AutoGetOut"/> the player is lifted out by <see cref="MoveRange"/> (x and z).</summary>
public class PoolExit : Behaviour
{
    public bool AutoGetOut;
    public Vector3 MoveRange;
}
