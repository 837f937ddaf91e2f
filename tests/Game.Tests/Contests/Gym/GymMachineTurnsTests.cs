using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>A gym machine's turns come back one per interval of the local clock, never past the cap.</summary>
public sealed class GymMachineTurnsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    public GymMachineTurnsTests()
    {
        WallClock.Source = new FixedWallClock(Now);
        GymMachineTurns.SettingsProvider = () => (5, 3600);
    }

    public void Dispose()
    {
        GymMachineTurns.SettingsProvider = null;
        WallClock.UseSystem();
    }

    [Theory]
    // Two and a half intervals: two turns, the clock restarted now and the half dropped.
    [InlineData(2, 9000, 4, 0)]
    [InlineData(2, 3599, 2, 3599)]
    [InlineData(4, 3600 * 3, 5, 0)]
    [InlineData(0, 3600, 1, 0)]
    // A refill stamped ahead of the clock (a clock set back) restarts the interval at now instead of waiting for that date.
    [InlineData(2, -86_400, 2, 0)]
    public void A_check_adds_one_turn_per_whole_interval_up_to_the_cap(int turns, int secondsAgo, int expectedTurns, int expectedSecondsAgo)
    {
        var user = new UserData();
        user.trainRemain[TrainingType.Jogging] = turns;
        user.lastRefreshTraining[TrainingType.Jogging] = Now.AddSeconds(-secondsAgo);

        GymMachineTurns.CheckRefresh(user, TrainingType.Jogging);

        Assert.Equal(expectedTurns, user.GetTrainRemain(TrainingType.Jogging));
        Assert.Equal(Now.AddSeconds(-expectedSecondsAgo), user.GetLastRefreshTraining(TrainingType.Jogging));
        Assert.Equal(3600 - expectedSecondsAgo, GymMachineTurns.GetTimeRefresh(user, TrainingType.Jogging));
    }

    [Fact]
    public void A_machine_never_refilled_is_full_at_its_first_check_and_the_others_are_untouched()
    {
        var user = new UserData();
        GymMachineTurns.CheckRefresh(user, TrainingType.Dumbbell);
        Assert.Equal((5, Now), (user.GetTrainRemain(TrainingType.Dumbbell), user.GetLastRefreshTraining(TrainingType.Dumbbell)));
        Assert.Equal(0, user.GetTrainRemain(TrainingType.SitUps));
    }

    [Fact]
    public void The_training_reports_as_its_own_game_mode_and_spends_its_own_turns()
    {
        Assert.Equal([GameMode.WeightLifting, GameMode.Jogging, GameMode.SitUps, GameMode.Dumbbell],
            Enum.GetValues<TrainingType>().Select(EnumConverter.TrainingTypeToGameMode));
        Assert.Equal([RefreshTurn.WeightLifting, RefreshTurn.Jogging, RefreshTurn.SitUps, RefreshTurn.Dumbbell],
            Enum.GetValues<TrainingType>().Select(EnumConverter.TrainingTypeToRefreshTurn));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => EnumConverter.TrainingTypeToRefreshTurn((TrainingType)9));
        Assert.Equal("trainingType", error.ParamName);
    }
}
