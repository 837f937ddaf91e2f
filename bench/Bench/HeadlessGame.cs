/*
 * The constructor boots the game on its own data folder and steps it until IsPlayable holds, so
 * callers can use Step at once. Dispose must come last, as it shuts the engine down before
 * deleting that folder.
 */
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Bench;

/// <summary>The real game booted headless in a temporary data folder and played up to its first playable frame.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private const int MaxBootFrames = 5000;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("mf-bench-").FullName;

    public HeadlessGame()
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = dataFolder, Seed = 7, Headless = true });
        Runtime.Scenes.LoadScene(GameScenes.Register(Runtime.Scenes));
        // Nothing here would ever close an app-open advert.
        RemoteConfigManager.Instance.shouldShowAds = false;
        // The test comes before each step, so stepping stops at the first playable frame; 5000
        // frames are about 83 seconds of game time.
        for (var i = 0; i < MaxBootFrames && !IsPlayable(); i++) Runtime.Step(Frame);
        if (!IsPlayable()) throw new InvalidOperationException("The gameplay scene did not come up.");
    }

    public EngineRuntime Runtime { get; }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(frame);
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Shutdown();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The order matters: HasInstance is tested before Instance is read, as early boot frames may
    /// have no GUI manager.
    /// </summary>
    private bool IsPlayable() =>
        Runtime.Scenes.ActiveScene.BuildIndex == (int)SceneIndex.Gameplay && GUIManager.HasInstance && !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null;
}
