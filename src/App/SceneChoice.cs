using MischiefFloor.App.Demo;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App;

/// <summary>Registers the scenes and picks the one a run starts in.</summary>
public static class SceneChoice
{
    /// <summary>Registers every scene and returns the build index to load first.</summary>
    public static int RegisterAndChoose(SceneManager scenes, CommandLine options)
    {
        scenes.Register(DemoRoom.Definition());
        if (options.Demo) return DemoRoom.BuildIndex;
        // The game's own first scene goes here once it exists; until then every run opens the demo room.
        return DemoRoom.BuildIndex;
    }
}
