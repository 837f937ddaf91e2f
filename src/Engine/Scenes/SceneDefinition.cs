namespace MischiefFloor.Engine.Scenes;

/// <summary>A scene the game can load: its build index, its name and the content code that builds it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
