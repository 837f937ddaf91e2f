using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Base of the managers that live for the whole run, and the one implementation of that lifetime:
/// <see cref="BDSingleton{T}"/> is this under its other name. The first read of <see cref="Instance"/> finds the
/// manager in the loaded scenes or makes an object for it; either way it survives scene loads.
/// </summary>
/// <remarks>
/// Once the application's quit hook has run for T, <see cref="Instance"/> is null (despite its type, so
/// that the many callers outside quitting read it plainly); code that may run while quitting tests
/// <see cref="HasInstance"/> or the result. Subclasses that override <see cref="Awake"/> or
/// <see cref="OnApplicationQuit"/> call the base.
/// </remarks>
public abstract class Singleton<T> : BDBehaviour where T : Component
{
    private static readonly RunScoped<T> _instance = new();
    private static readonly object _lock = new();
    private static readonly RunScoped<bool> _applicationIsQuitting = new();

    public static T Instance => SingletonAccess.Persistent(_instance, _applicationIsQuitting, _lock)!;

    public static bool HasInstance => !applicationIsQuitting && SingletonAccess.Live(_instance) is not null;

    protected static bool applicationIsQuitting => _applicationIsQuitting.Value;

    protected override void Awake() => SingletonAccess.RegisterPersistent(_instance, this);

    protected override void OnApplicationQuit() => _applicationIsQuitting.Value = true;
}
