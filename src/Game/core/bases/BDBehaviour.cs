using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Base of most game components: keeps its own transform and the three persistent managers at hand, so a
/// component never searches for them every frame. A cache whose object was destroyed is fetched again.
/// </summary>
public abstract class BDBehaviour : Behaviour
{
    private ConfigManager? _cfg;
    private GameManager? _gameManager;
    private EventGlobalManager? _eventGlobalManager;
    private Transform? _privateTransform;

    public new Transform Transform
    {
        get
        {
            if (!EngineObject.IsAlive(_privateTransform)) _privateTransform = base.Transform;
            return _privateTransform!;
        }
    }

    /// <summary>The game manager; null once the application is quitting unless it was read before.</summary>
    public GameManager Gm
    {
        get
        {
            if (!EngineObject.IsAlive(_gameManager)) _gameManager = GameManager.Instance;
            return _gameManager!;
        }
    }

    /// <summary>The event hub; null once the application is quitting unless it was read before.</summary>
    public EventGlobalManager Evm
    {
        get
        {
            if (!EngineObject.IsAlive(_eventGlobalManager)) _eventGlobalManager = EventGlobalManager.Instance;
            return _eventGlobalManager!;
        }
    }

    /// <summary>The configuration root; null once the application is quitting unless it was read before.</summary>
    public ConfigManager Cfg
    {
        get
        {
            if (!EngineObject.IsAlive(_cfg)) _cfg = ConfigManager.Instance;
            return _cfg!;
        }
    }

    public virtual void OnSpawned() { }

    public virtual void OnDespawned() { }
}
