namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 over a few frames (and, for a scene built in steps, not
/// before its last step has run) and holds there while <see cref="AllowActivation"/> is false; once allowed, the next
/// frame end swaps the scenes and it reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition)
    {
        Definition = definition;
    }

    internal SceneDefinition Definition { get; }

    /// <summary>The scene built so far, for a scene built in steps; null for one built when it is activated.</summary>
    internal ScenePreparation? Preparation { get; init; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
