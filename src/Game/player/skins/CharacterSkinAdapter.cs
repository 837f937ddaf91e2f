using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Shows an accessory only while one of the pieces it goes with is worn (a collar that needs a shirt).</summary>
public sealed class CharacterSkinAdapter : Behaviour
{
    public CharacterSkinController? skinController;
    public SceneObject? targetObj;
    public SceneObject[] enableWith = [];

    protected override void OnEnable()
    {
        if (IsAlive(skinController)) skinController!.onSkinChanged.Add(Adapt);
        Adapt();
    }

    protected override void OnDisable()
    {
        if (IsAlive(skinController)) skinController!.onSkinChanged.Remove(Adapt);
    }

    public void Adapt()
    {
        if (!IsAlive(targetObj)) return;
        targetObj!.SetActive(enableWith.Any(worn => IsAlive(worn) && worn.ActiveSelf));
    }
}
