/*
 * Checks the chart betting popup, first its static rules and then whole sessions played at the
 * player's PC. The level and walk tests call StakeFor and GetNextValue directly and need no
 * running game. The two session tests boot only the office corner and open the popup with UsePC.
 * They read the direction of the coming bar with NextRises, so a bet is known to win or lose
 * before Bet places it, and WaitForResult runs the countdown out. A new bet can be placed only
 * after the bars are shown and the previous result has been continued.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.LongShort;

public class LongShortTests
{
    private static readonly Type[] Corner = [typeof(OfficeComputers)];

    /// <summary>
    /// The last stake passed in is 7, which no row expects, so a level that missed its tier would
    /// give back 7 and fail.
    /// </summary>
    [Theory]
    [InlineData(3, 50)]
    [InlineData(4, 100)]
    [InlineData(5, 100)]
    [InlineData(8, 300)]
    [InlineData(10, 500)]
    [InlineData(15, 1000)]
    public void Each_level_pays_the_stake_of_its_own_tier(int level, int stake) =>
        Assert.Equal(stake, PopupMiniGameLongShort.StakeFor(level, PopupMiniGameLongShort.PriceTiers, 7));

    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(16, 300, 300)]
    public void A_level_outside_every_tier_keeps_the_stake_last_set(int level, int last, int stake) =>
        Assert.Equal(stake, PopupMiniGameLongShort.StakeFor(level, PopupMiniGameLongShort.PriceTiers, last));

    [Fact]
    public void The_walk_stays_on_the_chart_and_a_certain_rise_climbs_one_to_twelve_without_jumping()
    {
        var seen = new HashSet<int>();
        // The starts include both ends of the chart, where a step outwards has to be held back.
        // The draws are random, so each start is tried 400 times.
        foreach (var prev in new[] { 0, 4, 15, 30 })
            for (var i = 0; i < 400; i++)
            {
                var next = PopupMiniGameLongShort.GetNextValue(prev, PopupMiniGameLongShort.WalkRatio);
                Assert.InRange(next, 0, PopupMiniGameLongShort.MaxValue);
                seen.Add(next - prev);
            }
        // Steps both ways, and jumps far beyond a step.
        Assert.Contains(seen, d => d < 0);
        Assert.Contains(seen, d => d > 12 || d < -12);

        for (var i = 0; i < 400; i++)
        {
            // From 10, a climb of 1 to 12 lands on 11 to 22, well below the top, so the limit of
            // the chart cannot hide a wrong step.
            Assert.InRange(PopupMiniGameLongShort.GetNextValue(10, PopupMiniGameLongShort.CertainRise), 11, 22);
            // From 29 the smallest climb already reaches 30 and larger ones are held there, which
            // leaves one possible result.
            Assert.Equal(30, PopupMiniGameLongShort.GetNextValue(29, PopupMiniGameLongShort.CertainRise));
        }
    }

    private static PopupMiniGameLongShort UsePC(PlayThrough play)
    {
        var from = OfficeComputers.PlayerPCSpot with { Y = 0f } + new Vector3(0.5f, 0f, -1.4f);
        // The view is set again on each poll until the PC has the focus, because Use acts on the
        // focused item.
        play.WaitUntil(() =>
        {
            play.LookFrom(from, OfficeComputers.PlayerPCSpot);
            return Game.Player.Player.Instance.Interact!.InteractData.FocusingItem is PlayerPC;
        }, "a clear view of the player's PC", maxFrames: 600);
        play.Press(InputActionNames.Use).Step(2);
        var game = PopupMiniGameLongShort.Instance!;
        Assert.NotNull(game);
        play.WaitUntil(() => game.CanBet, "the first bars to be shown", maxFrames: 600);
        return game;
    }

    /// <summary>
    /// Looks at the turn about to be played, before its bar is revealed. IndexTurn must still be
    /// inside the list.
    /// </summary>
    private static bool NextRises(PopupMiniGameLongShort game) => game.lLongShortItem[game.IndexTurn].IsIncrease;

    private static void Bet(PlayThrough play, bool up) =>
        play.Click(up ? PopupMiniGameLongShortTemplate.UpButtonName : PopupMiniGameLongShortTemplate.DownButtonName);

    private static void WaitForResult(PlayThrough play, PopupMiniGameLongShort game)
    {
        // Runs half a second past the countdown in coarse steps, then waits for the result screen
        // to open.
        play.AdvanceSecondsCoarse(game.timeGamePlay + 0.5f);
        play.WaitUntil(() => PopupLongShortResult.Instance is not null, "the result screen");
    }

    [Fact]
    public void A_bet_beyond_the_purse_is_refused_a_right_bet_of_fifty_pays_a_hundred_and_closing_mid_bet_hands_the_stake_back()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var user = GameManager.Instance.data.user;
        var chain = LevelQuestChain.Current!;
        GameManager.Instance.data.userLevelData.PlayerLevel = 1;
        // Level 1 sets the stake at 50, so a purse of 20 cannot cover it.
        user.money = 20;
        var game = UsePC(play);
        Assert.False(game.IsFree);
        Assert.Equal(50, game.Price);
        Assert.Equal("50", game.txtCoinResult!.Value);
        Assert.True(chain.DeclaredStep(OfficeComputers.LongShortGoStep)!.IsDone);

        // The call is the right one, so only the purse can be the reason for the refusal.
        Bet(play, NextRises(game));
        Assert.False(game.IsBetting);
        Assert.True(game.CanBet);
        Assert.Equal(20, user.money);
        Assert.Equal(GameConst.NotEnoughMoney, PopupNotification.Instance?.txtMessage?.Value);

        // Refused, the opening was never played: closing it undoes reaching the game and counts no bet.
        play.Click(PopupMiniGameLongShortTemplate.CloseButtonName);
        Assert.False(chain.DeclaredStep(OfficeComputers.LongShortWinStep)!.IsDone);
        Assert.False(chain.DeclaredStep(OfficeComputers.LongShortGoStep)!.IsDone);

        // The purse goes from 120 to 70 when the stake is taken, to 170 with the pay-out of 100,
        // to 120 on the next bet and back to 170 when that bet is called off.
        user.money = 120;
        game = UsePC(play);
        var turn = game.IndexTurn;
        Assert.False(game.lLongShortItem[turn].IsRevealed);
        Bet(play, NextRises(game));
        Assert.Equal(70, user.money);
        Assert.True(game.IsBetting);
        Assert.Equal("10s", game.txtTime!.Value);
        // The bar is revealed after a delay and then plays its intro, so both are waited out with
        // a small margin.
        play.AdvanceSeconds(PopupMiniGameLongShort.BetRevealDelay + LongShortItem.IntroSeconds + 0.1f);
        Assert.True(game.lLongShortItem[turn].IsRevealed);
        WaitForResult(play, game);
        Assert.Equal("0s", game.txtTime.Value);
        Assert.True(game.IsWin);
        Assert.Equal(100, PopupLongShortResult.Instance!.Coin);
        Assert.Equal("+100", PopupLongShortResult.Instance.txtCoin!.Value);
        // The result screen only announces the winnings; the purse stays at 70 until Continue is
        // clicked.
        Assert.Equal(70, user.money);
        play.Click(PopupLongShortResultTemplate.ContinueButtonName);
        play.WaitUntil(() => user.money == 170, "the winnings to fly in", maxFrames: 600);
        Assert.Equal(turn + 1, game.IndexTurn);
        Assert.True(game.CanBet);

        // Closing while a bet counts down calls it off: the stake comes back and no result is shown.
        Bet(play, !NextRises(game));
        Assert.Equal(120, user.money);
        play.AdvanceSecondsCoarse(3f);
        play.Click(PopupMiniGameLongShortTemplate.CloseButtonName);
        // The call was wrong on purpose: had the bet been settled, the purse would have stayed at
        // 120, so 170 can only be the returned stake.
        Assert.Equal(170, user.money);
        // Lets the whole countdown pass after closing, to show that the cancelled bet does not
        // bring up a late result.
        play.AdvanceSecondsCoarse(game.timeGamePlay);
        Assert.Null(PopupLongShortResult.Instance);
        // One bet was settled in this session, unlike in the refused one, so closing leaves the
        // step done.
        Assert.True(chain.DeclaredStep(OfficeComputers.LongShortWinStep)!.IsDone);

        // The PC is also the way to restyle the desk it stands on.
        var pc = play.FindFirst<PlayerPC>()!;
        Assert.True(pc.CanCustomize);
        Assert.NotNull(pc.customizableInteriorController);
        pc.TriggerCustomize();
        play.Step();
        Assert.Same(pc.customizableInteriorController!.config, PopupCustomizeInterior.Instance?.CurrentConfig);
    }

    [Fact]
    public void During_its_quest_the_first_bet_is_free_and_both_a_rise_and_a_fall_called_right_are_won()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var user = GameManager.Instance.data.user;
        GameManager.Instance.data.userLevelData.PlayerLevel = 1;
        user.money = 1000;
        var quest = LevelQuests.Start(play, OfficeComputers.LongShortQuestName);
        var game = UsePC(play);
        Assert.True(game.IsFree);

        var calledFall = false;
        var bets = 0;
        // Calls each turn correctly until a fall has come up. The bound on IndexTurn keeps
        // NextRises inside the list if the walk never falls.
        while (!calledFall && game.IndexTurn < game.lLongShortItem.Count)
        {
            var up = NextRises(game);
            var before = user.money;
            Bet(play, up);
            // The free bet leaves the purse as it was and later ones take 50, yet each pays the
            // same 100.
            Assert.Equal(bets == 0 ? before : before - 50, user.money);
            bets++;
            WaitForResult(play, game);
            Assert.True(game.IsWin, up ? "a rise called" : "a fall called");
            Assert.Equal(100, PopupLongShortResult.Instance!.Coin);
            Assert.Equal(up ? PopupLongShortResult.UpText : PopupLongShortResult.DownText, PopupLongShortResult.Instance.txtResult!.Value);
            calledFall = !up;
            play.Click(PopupLongShortResultTemplate.ContinueButtonName);
            Assert.False(game.IsFree);
        }

        Assert.True(calledFall, "the walk had a fall to call");
        play.Click(PopupMiniGameLongShortTemplate.CloseButtonName);
        Assert.False(QuestManager.Instance.CheckQuestStillExist(quest));
    }
}
