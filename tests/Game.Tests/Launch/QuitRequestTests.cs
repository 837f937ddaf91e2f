/*
 * Checks that a quit request stops a headless run and still saves, and that listening for signals
 * does not count as a request. The first test runs the booted game through HeadlessRunner and
 * reads the save back from the play-through.
 */
using MischiefFloor.App;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Host;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Launch;

public class QuitRequestTests
{
    [Fact]
    public void A_quit_request_ends_the_run_early_and_saves_what_was_earned()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
        GameManager.Instance.data.user.money = 1350;
        using var quit = new QuitRequest();
        // The request is made before the run starts, so none of the 10,000 frames may be played
        // and the frame count must stay put.
        quit.Request();

        var frameBefore = play.Runtime.Time.FrameCount;
        HeadlessRunner.Run(play.Runtime, frames: 10_000, seconds: null, quit);

        Assert.Equal(frameBefore, play.Runtime.Time.FrameCount);
        Assert.True(play.Runtime.HasQuit);
        var saved = JObject.Parse((string)play.SavedValue(Database.dataKey)!);
        Assert.Equal(1350, (int)saved["user"]!["money"]!);
    }

    [Fact]
    public void Listening_for_signals_raises_nothing_by_itself()
    {
        using var quit = QuitRequest.FromSignals();
        Assert.False(quit.IsRequested);
    }
}
