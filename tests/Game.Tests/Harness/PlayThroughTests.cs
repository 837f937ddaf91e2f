/*
 * Checks the play-through harness by using it as other tests do. Two tests boot a scene holding a
 * single Walker, and the third boots the whole game and clicks through its UI. Walker takes input,
 * time and preferences from the engine, and the tests read the outcome back from its position and
 * fields. The save test needs its order: play, quit so the count is written, then restart from the
 * first run so the second one loads it.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Tests.Harness;

public class PlayThroughTests
{
    /// <summary>A stand-in for a player: walks with "Move", counts "Use" presses, remembers them on quit.</summary>
    private sealed class Walker : Behaviour
    {
        public int Uses;
        public DateTime StartedAt;

        protected override void Start()
        {
            // A run starts from the count the last one saved, which is how the test sees that
            // preferences outlive a restart.
            Uses = Preferences.GetInt("uses");
            StartedAt = WallClock.Now;
        }

        protected override void Update()
        {
            var input = MischiefFloor.Engine.Runtime.EngineRuntime.Require().Input;
            var move = input.GetValue("Move");
            Transform.Position += new Vector3(move.X, 0, move.Y) * GameTime.DeltaTime;
            if (input.WasPressed("Use")) Uses++;
        }

        protected override void OnApplicationQuit() => Preferences.SetInt("uses", Uses);
    }

    private static void Register(SceneManager scenes) =>
        scenes.Register(new SceneDefinition(0, "Office", _ => new SceneObject("Player").AddComponent<Walker>()));

    [Fact]
    public void Inputs_time_and_saves_reach_the_game_like_a_player()
    {
        using var first = PlayThrough.Boot(Register, firstScene: 0);
        // Walker adds Move times DeltaTime, so (0, 1) held for one second sums to z = 1. Move is
        // set back to zero or the later frames would walk on.
        first.SetValue("Move", new Vector2(0, 1)).AdvanceSeconds(1f).SetValue("Move", Vector2.Zero);
        Assert.Equal(1f, first.Require("Player").Transform.Position.Z, 2);

        first.Press("Use").Press("Use");
        // Update adds at most one per frame, so a count of 2 needs the two presses to land in
        // different frames.
        first.WaitUntil(() => first.FindFirst<Walker>()!.Uses == 2, "two uses");
        first.Quit();
        Assert.Equal(2, (int)first.SavedValue("uses")!);

        // The clock is moved before the restart because Walker reads it in Start. The seconds
        // played in the first run do not count: the expected time is exactly one day after
        // StartClock.
        using var second = first.AdvanceClock(TimeSpan.FromDays(1)).Restart(Register, firstScene: 0);
        second.Step();
        var walker = second.FindFirst<Walker>()!;
        Assert.Equal(2, walker.Uses);
        Assert.Equal(PlayThrough.StartClock.AddDays(1), walker.StartedAt);
    }

    [Fact]
    public void Waiting_for_something_that_never_happens_fails_with_a_reason()
    {
        using var play = PlayThrough.Boot(Register, firstScene: 0);
        var error = Assert.Throws<TimeoutException>(() => play.WaitUntil(() => false, "the secretary", maxFrames: 10));
        Assert.Contains("the secretary", error.Message);
    }

    [Fact]
    public void Clicking_a_UI_element_by_name_reaches_it_and_a_missing_one_fails_clearly()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)MischiefFloor.Game.Core.SceneIndex.Gameplay);
        play.WaitUntil(() => MischiefFloor.Game.UI.PlayScreen.Instance is not null, "the HUD");

        play.Click(MischiefFloor.Game.UI.PlayScreenTemplate.SettingsButtonName);
        var error = Assert.Throws<InvalidOperationException>(() => play.Click("No Such Button"));
        Assert.Contains("No Such Button", error.Message);
    }
}
