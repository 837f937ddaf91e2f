using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Sits on a pooled particle effect and puts it back into its pool once its system has stopped and its last
/// particle is gone, so spawners can fire and forget. An effect no pool made is destroyed instead.
/// </summary>
public sealed class ParticleAutoDespawn : Behaviour
{
    private ParticleSystem? _system;

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        _system?.Stopped.Add(OnStopped);
    }

    protected override void OnDestroy() => _system?.Stopped.Remove(OnStopped);

    private void OnStopped() => SimplePool.Despawn(SceneObject);
}
