using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Plays a pooled effect at a point; the effect starts itself when it comes out of the pool active.</summary>
public class PlayBasicParticleHelper : Behaviour
{
    public Template? effect;

    public void Play(Vector3 position)
    {
        if (effect is null) return;
        var spawned = SimplePool.Spawn(effect, position, Quaternion.Identity);
        spawned.Transform.LocalScale = Vector3.One;
    }

    public void Play(Func<Vector3> getPosition) => Play(getPosition());
}
