using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A singleton found in the loaded scenes or made on first read; only an object it makes itself is kept
/// across scene loads. It registers nothing when created.
/// </summary>
public abstract class SingletonDontDestroy<T> : Behaviour where T : Component
{
    private static readonly RunScoped<T> _instance = new();

    public static T Instance
    {
        get => SingletonAccess.Scene(_instance, madeObjectSurvivesLoads: true);
        set => _instance.Value = value;
    }
}
