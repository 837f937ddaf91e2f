using System.Collections;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A scene being built in steps behind the one on screen: the scene, the objects made so far, held asleep until it
/// is activated, and the steps left.
/// </summary>
internal sealed class ScenePreparation
{
    private readonly IEnumerator steps;

    public ScenePreparation(SceneDefinition definition, Func<Scene, IEnumerable> build)
    {
        Scene = new Scene(definition.Name, definition.BuildIndex);
        steps = build(Scene).GetEnumerator();
    }

    public Scene Scene { get; }

    public List<SceneObject> Held { get; } = new();

    public bool IsBuilt { get; private set; }

    /// <summary>Runs the next step; false once the build is over.</summary>
    public bool RunStep()
    {
        if (IsBuilt) return false;
        if (steps.MoveNext()) return true;
        IsBuilt = true;
        (steps as IDisposable)?.Dispose();
        return false;
    }
}
