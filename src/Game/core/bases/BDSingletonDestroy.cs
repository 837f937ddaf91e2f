using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The per-scene service base under the name the services with the <see cref="BDBehaviour"/> shortcuts use; it is
/// <see cref="SingletonDestroy{T}"/> itself, so the two lifetimes cannot drift apart.
/// </summary>
public abstract class BDSingletonDestroy<T> : SingletonDestroy<T> where T : Component;
