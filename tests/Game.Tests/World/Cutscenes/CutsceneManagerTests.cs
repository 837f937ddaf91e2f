/*
 * Tests how a CutsceneManager accepts, refuses and finishes requests when it stands alone with two
 * small made-up stages. The constructor boots an engine, turns the GameManager off and wires the
 * manager with stages for GirlHi and GirlKiss and the two quest steps of the greeting. The tests
 * then call PlayCutScene and run frames until the end they expect. xUnit builds a new instance for
 * each test, so the log, the steps and the manager start fresh, and Dispose ends the play-through.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timelines;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Cutscenes;

/// <summary>The manager on a bare engine: no screen to fade on, so each fade's two steps run at once.</summary>
public sealed class CutsceneManagerTests : IDisposable
{
    private const float Seconds = 3f;

    private readonly PlayThrough play = PlayThrough.Boot();
    private readonly CutsceneManager manager;
    private readonly List<string> log = new();

    public CutsceneManagerTests()
    {
        GameManager.Instance.Enabled = false;
        manager = new SceneObject("Cutscenes").AddComponent<CutsceneManager>();
        manager.cutsceneTemplateMap[Cutscene.GirlHi] = Stage(nameof(Cutscene.GirlHi));
        manager.cutsceneTemplateMap[Cutscene.GirlKiss] = Stage(nameof(Cutscene.GirlKiss));
        manager.startSayHiStep = Step();
        manager.doneSayHiStep = Step();
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The template takes a builder, so the stage's objects are made when the builder runs and not
    /// here. The timeline is empty but lasts three seconds, which gives the tests a known length to
    /// measure.
    /// </summary>
    private static Template Stage(string name) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.AddComponent<TimelinePlayer>().Asset = new TimelineAsset(name) { Duration = Seconds };
        return root;
    });

    private QuestStepConfig Start => manager.startSayHiStep!;

    private QuestStepConfig Done => manager.doneSayHiStep!;

    private static QuestStepConfig Step() => new();

    /// <summary>
    /// Shows both steps in one string so a callback can record them at the moment it runs: "- -"
    /// before the greeting, "start hi -" while it plays, "start hi done hi" after it.
    /// </summary>
    private string Steps() => $"{(Start.IsDone ? "start hi" : "-")} {(Done.IsDone ? "done hi" : "-")}";

    [Fact]
    public void A_request_while_one_plays_is_refused_at_once_and_leaves_the_playing_one_and_its_steps_alone()
    {
        Assert.True(manager.PlayCutScene(Cutscene.GirlHi, () => log.Add("hi ended with " + Steps())));
        Assert.Equal("start hi -", Steps());

        var refused = manager.PlayCutScene(Cutscene.GirlKiss, () => log.Add("kiss ended"), () => log.Add("kiss refused"));
        Assert.False(refused);
        Assert.Equal(["kiss refused"], log);
        Assert.Equal(Cutscene.GirlHi, manager.CurrentCutscene);

        play.WaitUntil(() => Done.IsDone, "the greeting to end", maxFrames: 1000);
        // The caller hears first, then the greeting quest moves on.
        Assert.Equal(["kiss refused", "hi ended with start hi -"], log);
    }

    [Fact]
    public void A_refused_request_without_a_refusal_callback_runs_its_end_callback_so_no_caller_waits_forever()
    {
        manager.PlayCutScene(Cutscene.GirlKiss, null);
        var ended = 0;
        Assert.False(manager.PlayCutScene(Cutscene.GirlHug, () => ended++));
        // GirlHi has a stage, unlike GirlHug above, so what refuses it is the kiss still playing.
        Assert.False(manager.PlayCutScene(Cutscene.GirlHi, () => ended++));
        Assert.Equal(2, ended);

        play.WaitUntil(() => !manager.IsPlaying, "the kiss to end", maxFrames: 1000);
        // A cutscene the scene has no stage for is refused even while idle.
        Assert.False(manager.PlayCutScene(Cutscene.GoBed, () => ended++));
        Assert.Equal(3, ended);
        // The refused greeting must not have moved its quest on.
        Assert.False(Start.IsDone);
    }

    [Fact]
    public void The_stage_stays_for_the_fade_and_the_whole_timeline_and_ad_breaks_are_held_until_the_end()
    {
        var start = play.GameTime;
        var endedAt = -1f;
        manager.PlayCutScene(Cutscene.GirlKiss, () => endedAt = play.GameTime);
        Assert.False(AdManager.BreakAdsController.CanShowBreakAds);
        // The stage can be read straight after the request because nothing delays the fade. The
        // reference is kept because Spawned is null by the end, when the timeline's destruction is
        // checked.
        var timeline = manager.Spawned!.GetComponent<TimelinePlayer>()!;
        Assert.True(timeline.IsPlaying);

        play.WaitUntil(() => endedAt >= 0f, "the end callback", maxFrames: 1000);
        // The end is due one fade plus three seconds after the request. The margins, 0.05 below
        // and 0.1 above, leave room for whole frames.
        Assert.InRange(endedAt - start, CutsceneManager.DefaultFadeDuration + Seconds - 0.05f, CutsceneManager.DefaultFadeDuration + Seconds + 0.1f);
        Assert.True(timeline.IsDestroyed);
        Assert.Null(manager.Spawned);
        Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
        Assert.True(manager.PlayCutScene(Cutscene.GirlKiss, null));
    }
}
