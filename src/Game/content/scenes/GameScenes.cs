using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The game's scenes, as the build lists them.</summary>
public static class GameScenes
{
    /// <summary>The scene a run opens with.</summary>
    public const int FirstScene = LogoScene.BuildIndex;

    /// <summary>Registers every scene of the game and returns the one to load first.</summary>
    public static int Register(SceneManager scenes)
    {
        scenes.Register(LogoScene.Definition());
        scenes.Register(SplashScene.Definition());
        scenes.Register(GameplayScene.Definition());
        scenes.Register(UiKitDemoScene.Definition());
        return FirstScene;
    }
}
