using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Situations;

public class SituationPlayThroughTests
{
    [Fact]
    public void In_the_building_a_situation_starts_within_a_minute_times_out_after_its_time_and_cools_down_before_it_comes_again()
    {
        // The manager alone: the probe is the only situation it has to pick.
        using var play = GameplayBoot.StartLoaded(only: [typeof(SituationManagerProps)]);
        var manager = play.Require(SituationManagerProps.Name).GetComponent<SituationManger>()!;
        Assert.Same(manager, SituationManger.Instance);
        // Above the building's own situations, so which of them a draw would pick does not decide the timing checked here.
        var situation = ProbeSituation.Create("Probe Situation", high: true);
        manager.allSituations.Add(situation);

        for (var waited = 0; !situation.IsExisting; waited++)
        {
            Assert.True(waited <= SituationManagerProps.Spacing, "no situation started within a minute of play");
            play.AdvanceSecondsCoarse(1f);
        }

        Assert.True(manager.IsActiveSituation(situation));
        play.AdvanceSecondsCoarse(situation.ExistTime - 1.5f);
        Assert.True(situation.IsExisting);
        play.AdvanceSecondsCoarse(2f);
        Assert.Equal(1, situation.timeOuts);
        Assert.False(manager.IsActiveSituation(situation));
        Assert.True(situation.IsOnCoolDown);

        // Cooled down after 45 s, picked again a minute after its clear.
        play.AdvanceSecondsCoarse(situation.coolDownRestartWhenTimeOut - 2f);
        Assert.True(situation.IsOnCoolDown);
        play.AdvanceSecondsCoarse(2f);
        Assert.False(situation.IsOnCoolDown);
        Assert.False(situation.IsExisting);
        play.AdvanceSecondsCoarse(SituationManagerProps.Spacing - situation.coolDownRestartWhenTimeOut + 0.5f);
        Assert.True(situation.IsExisting);
        Assert.Equal(2, situation.starts);
    }
}
