using MischiefFloor.App.Demo;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App;

/// <summary>Registers the scenes and picks the one a run starts in.</summary>
public static class SceneChoice
{
    /// <summary>Registers every scene and returns the build index to load first: the game's, or the demo room's with --demo;
    /// with --ui-kit the game opens the UI kit demonstration once it is up, and with --walkers the crowd walks in.</summary>
    public static int RegisterAndChoose(SceneManager scenes, CommandLine options)
    {
        scenes.Register(DemoRoom.Definition());
        var first = GameScenes.Register(scenes);
        if (options.UiKit && !options.Demo) OpenUiKitOnceInGame(scenes);
        if (options.Walkers is > 0 && !options.Demo) AddWalkersOnceInGame(scenes, options.Walkers.Value);
        return options.Demo ? DemoRoom.BuildIndex : first;
    }

    // The demonstration runs on the game's own panel manager, so the game starts as usual and the demonstration
    // opens once the building's first load is done, just as the debug panel would open it.
    private static void OpenUiKitOnceInGame(SceneManager scenes)
    {
        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != (int)SceneIndex.Gameplay) return;
            scenes.SceneLoaded -= OnLoaded;
            EventGlobalManager.Instance.OnFinishLoadScene.AddOnce(() => scenes.LoadSceneAsync((int)SceneIndex.UiKitDemo));
        }

        scenes.SceneLoaded += OnLoaded;
    }

    // The building's floor is baked as it loads, before this hears of it, so the walkers can be put on it at once.
    private static void AddWalkersOnceInGame(SceneManager scenes, int count)
    {
        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != (int)SceneIndex.Gameplay) return;
            scenes.SceneLoaded -= OnLoaded;
            WalkerCrowd.Create(count);
        }

        scenes.SceneLoaded += OnLoaded;
    }
}
