using MischiefFloor.App.Demo;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content;

namespace MischiefFloor.App;

/// <summary>Registers the scenes and picks the one a run starts in.</summary>
public static class SceneChoice
{
    /// <summary>Registers every scene and returns the build index to load first: the game's, or the demo room's with --demo.</summary>
    public static int RegisterAndChoose(SceneManager scenes, CommandLine options)
    {
        scenes.Register(DemoRoom.Definition());
        var first = GameScenes.Register(scenes);
        return options.Demo ? DemoRoom.BuildIndex : first;
    }
}
