using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Takes its object out of the scene a while after it first wakes, so spent throws do not pile up. A copy kept
/// switched off, such as a launcher's sample of what it throws, never wakes and so stays.
/// </summary>
public class RemoveAfterSeconds : Behaviour
{
    public float seconds = 4f;

    protected override void Start() => EngineObject.Destroy(SceneObject, seconds);
}
