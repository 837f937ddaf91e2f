using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The persistent manager base of <see cref="Singleton{T}"/>, for managers that also want the
/// <see cref="BDBehaviour"/> shortcuts. It behaves exactly like <see cref="Singleton{T}"/>.
/// </summary>
/// <remarks>
/// Once the application's quit hook has run for T, <see cref="Instance"/> is null (despite its type, so
/// that the many callers outside quitting read it plainly); code that may run while quitting tests
/// <see cref="HasInstance"/> or the result. Subclasses that override <see cref="Awake"/> or
/// <see cref="OnApplicationQuit"/> call the base.
/// </remarks>
public abstract class BDSingleton<T> : BDBehaviour where T : Component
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
