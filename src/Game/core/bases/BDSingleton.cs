using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The persistent manager base under the name the managers with the <see cref="BDBehaviour"/> shortcuts use;
/// it is <see cref="Singleton{T}"/> itself, so the two lifetimes cannot drift apart.
/// </summary>
public abstract class BDSingleton<T> : Singleton<T> where T : Component;
