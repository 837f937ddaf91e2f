using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The game's scenes, as the build lists them.</summary>
public static class GameScenes
{
    /// <summary>The scene a run opens with.</summary>
    public const int FirstScene = LogoScene.BuildIndex;

    /// <summary>
    /// Registers every scene of the game and returns the one to load first; <paramref name="onlyProps"/>, when given,
    /// names the prop features the gameplay scene places (by their builders' types) instead of all of them.
    /// </summary>
    public static int Register(SceneManager scenes, IReadOnlyCollection<Type>? onlyProps = null)
    {
        scenes.Register(LogoScene.Definition());
        scenes.Register(SplashScene.Definition());
        scenes.Register(GameplayScene.Definition(onlyProps));
        scenes.Register(UiKitDemoScene.Definition());
        return FirstScene;
    }
}
