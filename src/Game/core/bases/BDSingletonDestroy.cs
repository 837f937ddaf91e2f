using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The per-scene service base of <see cref="SingletonDestroy{T}"/>, for services that also want the
/// <see cref="BDBehaviour"/> shortcuts. It behaves exactly like <see cref="SingletonDestroy{T}"/>.
/// </summary>
public abstract class BDSingletonDestroy<T> : BDBehaviour where T : Component
{
    private static readonly RunScoped<T> _instance = new();

    public static T Instance
    {
        get => SingletonAccess.Scene(_instance, madeObjectSurvivesLoads: false);
        set => _instance.Value = value;
    }

    public static bool HasInstance => SingletonAccess.Live(_instance) is not null;

    protected override void Awake() => _instance.Value = GetComponent<T>();
}
