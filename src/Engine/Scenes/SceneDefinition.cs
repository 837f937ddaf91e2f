using System.Collections;

namespace MischiefFloor.Engine.Scenes;

/// <summary>A scene the game can load: its build index, its name and the content code that builds it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build)
{
    /// <summary>
    /// The same build cut into steps, each ending where the sequence yields. A background load runs them a few at a
    /// time over the frames before it activates, behind the scene on screen, so no one frame pays for the whole
    /// scene; its objects still wake together, once it is activated. Without steps a background load builds the
    /// scene in its activation frame.
    /// </summary>
    public Func<Scene, IEnumerable>? Steps { get; init; }
}
