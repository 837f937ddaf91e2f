using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Switches objects on once the scene has started, for things hidden while it is being set up.</summary>
public class EnableOnStart : Behaviour
{
    public List<SceneObject> targets = new();

    protected override void Start()
    {
        foreach (var target in targets)
            if (EngineObject.IsAlive(target)) target.SetActive(true);
    }
}
