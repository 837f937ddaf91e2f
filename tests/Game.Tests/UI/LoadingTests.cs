/*
 * Boots the game and watches the loading screen's slider to check how the progress bar moves, when
 * the screen goes and in what order the load callbacks run. Each test starts its own PlayThrough,
 * fixes the advert conditions before the loading screen is up, then steps frames until a scene or
 * a condition arrives. Values that hold only for a moment are caught in event handlers, so these
 * are subscribed before the wait that runs past that moment.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class LoadingTests
{
    private const int Splash = (int)SceneIndex.Splash;
    private const int Gameplay = (int)SceneIndex.Gameplay;

    /// <summary>
    /// Null stands for "no loading screen in view", which is why the tests assert on the null as
    /// well as read the value.
    /// </summary>
    private static Slider? Bar(PlayThrough play) => play.Runtime.Ui.Find(LoadingScreenTemplate.BarName)?.GetComponent<Slider>();

    /// <summary>
    /// The two numbers bound the bar's value at the moment the gameplay scene loads. Only with both
    /// flags true is there a hold long enough for the bar to creep to 0.8–0.9; with either one
    /// false it has reached 0.05 at most.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.8f, 0.9f)]
    [InlineData(false, true, 0f, 0.05f)]
    [InlineData(true, false, 0f, 0.05f)]
    public void The_bar_creeps_through_the_hold_fills_up_once_the_scene_is_in_and_the_screen_goes(bool adsEnabled, bool openAdvertOnItsWay, float minAtActivation, float maxAtActivation)
    {
        using var play = PlayThrough.BootGame();
        RemoteConfigManager.Instance.shouldShowAds = adsEnabled;
        if (openAdvertOnItsWay) GameplayBoot.LoadAppOpenAdvert(play);
        play.WaitForScene(Splash);

        float? barAtActivation = null, barAtFinish = null;
        // Starts as true, so the final assert passes only if the finish handler ran and found no
        // bar.
        var shownAtFinish = true;
        play.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == Gameplay) barAtActivation = Bar(play)?.Value;
        };
        EventGlobalManager.Instance.OnFinishLoadScene.Add(() =>
        {
            // Goes through the loading layer with inactive children included, because Bar finds
            // nothing once the screen is hidden and the final value must still be read.
            barAtFinish = GUIManager.Instance.GetRootByType(PanelType.Loading)!.SceneObject
                .GetComponentInChildren<UILoading>(includeInactive: true)!.progressBar!.Value;
            shownAtFinish = Bar(play) is not null;
        });

        play.WaitUntil(() => GUIManager.Instance.IsLoading, "the loading screen");
        var bar = Bar(play);
        Assert.NotNull(bar);
        Assert.Equal(0f, bar.Value);
        Assert.NotNull(play.Runtime.Ui.Find(LoadingScreenTemplate.LabelName));

        play.WaitForScene(Gameplay, maxFrames: 1000);
        Assert.InRange(barAtActivation!.Value, minAtActivation, maxAtActivation);
        play.WaitUntil(() => barAtFinish is not null, "the end of the load");
        Assert.Equal(1f, barAtFinish!.Value);
        Assert.False(shownAtFinish);
        Assert.Null(Bar(play));
    }

    [Fact]
    public void During_the_advert_hold_the_bar_moves_evenly_at_its_slow_speed()
    {
        using var play = PlayThrough.BootGame();
        GameplayBoot.LoadAppOpenAdvert(play);
        play.WaitForScene(Splash).WaitUntil(() => GUIManager.Instance.IsLoading, "the loading screen");
        var bar = Bar(play)!;

        // The first second gets a loose range. The two later steps of 2 seconds must each add
        // about 0.3, which is 0.15 per second with no speeding up or slowing down.
        play.AdvanceSeconds(1f);
        var first = bar.Value;
        play.AdvanceSeconds(2f);
        var second = bar.Value;
        play.AdvanceSeconds(2f);
        var third = bar.Value;

        Assert.InRange(first, 0.05f, 0.2f);
        Assert.InRange(second - first, 0.27f, 0.33f);
        Assert.InRange(third - second, 0.27f, 0.33f);
        // Still being in the splash scene after 5 seconds shows that all three samples fell inside
        // the hold.
        Assert.Equal(Splash, play.ActiveScene);
    }

    [Fact]
    public void A_later_load_without_a_finish_action_keeps_the_scenes_action_and_runs_it_after_the_screen_is_done()
    {
        using var play = PlayThrough.BootGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        // The first load has to be over before the handlers below are added, or its own finish
        // event would land in the recorded order.
        play.WaitForScene(Gameplay, maxFrames: 1000).WaitUntil(() => !GUIManager.Instance.IsLoading, "the first load");

        var order = new List<string>();
        float loadedAt = 0f, finishedAt = 0f;
        var loader = LoadingManager.Instance;
        loader.SetSceneAction(SceneIndex.Gameplay, () => order.Add("scene action"));
        EventGlobalManager.Instance.OnFinishLoadScene.Add(() =>
        {
            order.Add("finish");
            finishedAt = play.GameTime;
        });

        // The null argument must not wipe the scene action registered just above; that action
        // still has to run last.
        loader.LoadScene(SceneIndex.Gameplay, null, () =>
        {
            order.Add("loaded");
            loadedAt = play.GameTime;
        });
        Assert.NotNull(Bar(play));
        play.WaitUntil(() => order.Contains("scene action"), "the scene action");

        Assert.Equal(new[] { "loaded", "finish", "scene action" }, order);
        // The slack is 0.001 for float rounding below and 0.05 for the size of a frame step above.
        Assert.InRange(finishedAt - loadedAt, LoadingManager.FinishDelaySeconds - 0.001f, LoadingManager.FinishDelaySeconds + 0.05f);
        Assert.Null(Bar(play));
    }
}
