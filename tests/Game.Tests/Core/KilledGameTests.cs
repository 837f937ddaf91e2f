/*
 * Plays the game, restarts it through RestartGameAfterKill with no Quit before it, and compares
 * the user data of the next start with what was held earlier. GameManager.Instance is read on both
 * sides of the restart, so values from the first run are copied into locals beforehand. Started
 * then brings the restarted game to the Gameplay scene before anything is checked.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>A game killed without quitting, after play that reached no save point of its own.</summary>
public class KilledGameTests
{
    [Fact]
    public void Money_and_stars_earned_seconds_before_a_kill_are_there_at_the_next_start()
    {
        // Once the start-up's own saves are behind.
        using var first = GameplayBoot.StartLoaded();
        first.AdvanceSeconds(4f);
        var gm = GameManager.Instance;
        gm.AddMoney(1000, "Test", false);
        gm.AddStar(3, "Test");
        var (money, stars) = (gm.data.user.money, gm.data.user.star);
        // These four seconds are all the time the game gets to write the gains out.
        first.AdvanceSeconds(4f);

        using var second = Started(first.RestartGameAfterKill());
        Assert.Equal((money, stars), (GameManager.Instance.data.user.money, GameManager.Instance.data.user.star));
    }

    [Fact]
    public void A_minute_of_play_before_a_kill_counts_in_the_play_time()
    {
        using var first = GameplayBoot.Start();
        var before = GameManager.Instance.data.user.totalPlaytimeInSecond;
        first.AdvanceClock(TimeSpan.FromSeconds(65)).AdvanceSecondsCoarse(61f);

        using var second = Started(first.RestartGameAfterKill());
        // Of the 65 seconds the clock jumped, up to five may be missing, but no extra ones may
        // appear.
        Assert.InRange(GameManager.Instance.data.user.totalPlaytimeInSecond, before + 60, before + 65);
    }

    [Fact]
    public void Play_time_away_from_the_window_is_not_counted()
    {
        using var first = GameplayBoot.Start();
        var before = GameManager.Instance.data.user.totalPlaytimeInSecond;
        first.Runtime.SetFocused(false);
        first.AdvanceClock(TimeSpan.FromMinutes(10)).AdvanceSecondsCoarse(61f);
        first.Runtime.SetFocused(true);
        first.AdvanceSecondsCoarse(5f);

        using var second = Started(first.RestartGameAfterKill());
        // An exact match: the five seconds stepped after focus returned must not bring the ten
        // minutes in either.
        Assert.Equal(before, GameManager.Instance.data.user.totalPlaytimeInSecond);
    }

    private static PlayThrough Started(PlayThrough play)
    {
        RemoteConfigManager.Instance.shouldShowAds = false;
        return play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
    }
}
