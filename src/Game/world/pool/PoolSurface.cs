using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Marks a pool's water surface trigger; touching it is what puts the player into swimming.</summary>
public class PoolSurface : Behaviour
{
    public FluidVolume? Fluid;
}
