using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Turns several particle systems up or down together (a fire spot's flames while it is put out).</summary>
public class MultiParticleController : Behaviour
{
    public List<ParticleSystem> particles = new();

    /// <summary>Every system emits <paramref name="value"/> a second and <paramref name="value"/> in each burst.</summary>
    public void UpdateEmission(int value)
    {
        foreach (var system in particles)
        {
            if (!IsAlive(system)) continue;
            system.EmissionRate = value;
            var bursts = system.Bursts;
            for (var i = 0; i < bursts.Count; i++) bursts[i] = bursts[i] with { Count = value };
        }
    }
}
