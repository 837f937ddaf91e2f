/*
 * Opens the shared out-of-turns popup directly with made-up data, without playing any minigame
 * first. The Data helper wires the two recharge callbacks to a log, so a test can tell from its
 * entries which way out was taken. One test reads the countdown's text, and the other goes through
 * waiting, an already finished wait, closing and the advert in turn.
 */
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.Turns;

/// <summary>The shared out-of-turns screen in the building's shell: what the player reads and what each way out does.</summary>
public class OutOfTurnScreenTests
{
    private static string Time(PlayThrough play) => play.Require(PopupOutOfTurnTemplate.TimeName).GetComponent<Text>()!.Value;

    /// <summary>
    /// Both callbacks write to the list returned with the data: "one" for a single turn and "full"
    /// for the whole refill. An empty log means that neither has run.
    /// </summary>
    private static (OutOfTurnData Data, List<string> Log) Data(int timeRefresh, string sDes = "0/3")
    {
        var log = new List<string>();
        var data = new OutOfTurnData
        {
            typeRefresh = RefreshTurn.RefreshSoccer,
            adPlacement = "RechargeSoccer",
            timeRefresh = timeRefresh,
            title = "Out of turn",
            sDes = sDes,
            sDesTime = "Soccer recharge after:",
            onOneRecharged = () => log.Add("one"),
            onFullRecharged = () => log.Add("full"),
        };
        return (data, log);
    }

    /// <summary>
    /// The text opens one second below the wait it is given: 93601 seconds reads 26:00:00 and 3600
    /// reads 00:59:59. The first two cases exceed a day, where a format that wraps at 24 hours
    /// would show 02 and 00 instead of 26 and 24.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 1, "26:00:00", "25:59:59")]
    [InlineData(25 * 3600, "24:59:59", "24:59:58")]
    [InlineData(3600, "00:59:59", "00:59:58")]
    public void The_countdown_shows_the_hours_of_the_whole_wait_even_past_a_day(int timeRefresh, string first, string second)
    {
        using var play = GameplayBoot.StartLoaded(only: []);
        PopupOutOfTurn.Show(Data(timeRefresh).Data);
        Assert.Equal(first, Time(play));
        play.AdvanceSeconds(1f);
        Assert.Equal(second, Time(play));
    }

    [Fact]
    public void The_wait_brings_one_turn_the_advert_all_of_them_and_the_cross_neither()
    {
        using var play = GameplayBoot.StartLoaded(only: []);
        // A wait of two seconds with an empty description, which must hide its text element rather
        // than leave it blank.
        var (data, log) = Data(2, sDes: "");
        var popup = PopupOutOfTurn.Show(data)!;
        Assert.False(popup.txtDes!.SceneObject.ActiveSelf);
        Assert.Equal("Soccer recharge after:", popup.txtDesTime!.Value);
        Assert.True(popup.refreshTurnIcons[RefreshTurn.RefreshSoccer].SceneObject.ActiveSelf);
        Assert.False(popup.refreshTurnIcons[RefreshTurn.Shooting].SceneObject.ActiveSelf);
        // The two advances add up to 2.1 seconds and so straddle the end of the wait: nothing at
        // 1.9, the turn just after 2.
        play.AdvanceSeconds(1.9f);
        Assert.Empty(log);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(["one"], log);
        Assert.Null(PopupOutOfTurn.Instance);

        // Nothing left to wait for: the turn comes as the screen opens.
        (data, log) = Data(0);
        PopupOutOfTurn.Show(data);
        Assert.Equal(["one"], log);
        Assert.Null(PopupOutOfTurn.Instance);

        (data, log) = Data(60);
        PopupOutOfTurn.Show(data);
        // Going 61 seconds past a 60 second wait shows that the cross also stops the countdown, so
        // no turn arrives after closing.
        play.Click(PopupOutOfTurnTemplate.CloseButtonName).AdvanceSeconds(61f);
        Assert.Empty(log);

        (data, log) = Data(600);
        PopupOutOfTurn.Show(data);
        play.AdvanceRealSeconds(3f).Click(PopupOutOfTurnTemplate.AdvertButtonName);
        play.WaitUntil(() => log.Count > 0, "the advert's refill", 2000);
        // The log must hold "full" alone, so the advert's refill does not also hand out the single
        // turn of the wait.
        Assert.Equal(["full"], log);
        Assert.Null(PopupOutOfTurn.Instance);
    }
}
