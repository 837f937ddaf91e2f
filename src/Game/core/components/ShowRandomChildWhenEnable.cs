using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Shows one variant of a prop, picked anew each time it is switched on.</summary>
public class ShowRandomChildWhenEnable : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    public List<SceneObject> children = new();

    protected override void OnEnable()
    {
        var alive = children.Where(EngineObject.IsAlive).ToList();
        foreach (var child in alive) child.SetActive(false);
        if (alive.Count > 0) alive[Dice.Range(0, alive.Count)].SetActive(true);
    }

    /// <summary>Fills the list from the object's own children.</summary>
    public void GetChildren()
    {
        foreach (var child in Transform.Children) children.Add(child.SceneObject);
    }
}
