using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Base of the services that belong to one scene and end with it, and the one implementation of that lifetime:
/// <see cref="BDSingletonDestroy{T}"/> is this under its other name. <see cref="Instance"/> finds the scene's
/// object or makes one (not kept across loads); after a load, the next read finds the new scene's.
/// </summary>
public abstract class SingletonDestroy<T> : BDBehaviour where T : Component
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
