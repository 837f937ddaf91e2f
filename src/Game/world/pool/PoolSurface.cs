using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Marks a pool's water surface trigger; touching it is what puts the player into swimming.</summary>
public class PoolSurface : Behaviour
{
    public FluidVolume? Fluid;
    public Template? waterSplashEffect;

    /// <summary>A fresh splash where something meets the water; each one lives and goes by itself.</summary>
    public void SpawnEffect(Vector3 position) => waterSplashEffect?.Instantiate(position, Quaternion.Identity);
}
