namespace MischiefFloor.Game.Core;

/// <summary>A scene's build index.</summary>
public enum SceneIndex
{
    None = -1,
    Splash = 0,
    Gameplay = 1,
    UiKitDemo = 2,
}
