/*
 * Checks how GameManager changes money, stars and cups, and what it tells the rest of the game and
 * analytics about it. A test boots the game, sets a starting balance directly on the user record,
 * which fires no relay and makes no report, calls one operation, and then compares the balance,
 * the relays and the currency reports. Analytics must be ready before the operation, which is why
 * the boot helper waits for it. The manager, event hub and platform services are reached through
 * static access, so the values belong to the game booted last.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Core;

public class EconomyTests
{
    private static GameManager Gm => GameManager.Instance;

    /// <summary>Boots to the splash scene with analytics ready, so every report reaches the back end.</summary>
    private static PlayThrough BootWithAnalytics()
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        play.WaitForAnalytics();
        return play;
    }

    /// <summary>
    /// Filters out other events, so whatever else the game reports cannot upset the counts. The
    /// result is a list of its own, which lets a test count before an operation and skip that many
    /// after it.
    /// </summary>
    private static List<AnalyticsEvent> CurrencyReports() =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name is AnalyticManager.EarnCurrencyEvent or AnalyticManager.SpendCurrencyEvent)
            .ToList();

    /// <summary>
    /// Single throws when the parameter is missing or given twice, so a malformed report fails the
    /// test here.
    /// </summary>
    private static double Param(AnalyticsEvent report, string name) => report.Parameters.Single(p => p.Name == name).Real;

    private static string Text(AnalyticsEvent report, string name) => report.Parameters.Single(p => p.Name == name).Text;

    /// <summary>
    /// Columns: starting balance, operation, argument, returned value, final balance, relay
    /// argument, report name and reported volume. The returned value is 1 or 0 for a spend, the
    /// amount taken for a share, and 0 for the additions, which return nothing. A share is limited
    /// to between nothing and the whole balance, so 1.7 of 7 takes 7 and -1 takes 0.
    /// </summary>
    [Theory]
    // refused: the balance stays, the relay says so and nothing is reported
    [InlineData(99, "spend", 100, 0, 99, false, null, 0)]
    [InlineData(99, "spend", 99, 1, 0, true, AnalyticManager.SpendCurrencyEvent, 99)]
    // a share of the balance rounds halves to the even neighbour
    [InlineData(5, "share", 0.5, 2, 3, true, AnalyticManager.SpendCurrencyEvent, 2)]
    [InlineData(7, "share", 0.5, 4, 3, true, AnalyticManager.SpendCurrencyEvent, 4)]
    [InlineData(7, "share", 1.7, 7, 0, true, AnalyticManager.SpendCurrencyEvent, 7)]
    [InlineData(7, "share", -1, 0, 7, true, AnalyticManager.SpendCurrencyEvent, 0)]
    [InlineData(0, "share", 0.5, 0, 0, true, AnalyticManager.SpendCurrencyEvent, 0)]
    // past 2^24 a share is still exact: a whole share is the whole balance, a part is rounded in double precision
    [InlineData(16_777_217, "share", 1.0, 16_777_217, 0, true, AnalyticManager.SpendCurrencyEvent, 16_777_217)]
    [InlineData(16_777_219, "share", 1.0, 16_777_219, 0, true, AnalyticManager.SpendCurrencyEvent, 16_777_219)]
    [InlineData(int.MaxValue, "share", 1.7, int.MaxValue, 0, true, AnalyticManager.SpendCurrencyEvent, int.MaxValue)]
    [InlineData(100_000_001, "share", 0.3, 30_000_001, 70_000_000, true, AnalyticManager.SpendCurrencyEvent, 30_000_001)]
    [InlineData(123_456_789, "share", 0.5, 61_728_394, 61_728_395, true, AnalyticManager.SpendCurrencyEvent, 61_728_394)]
    // a balance that would overflow stops at the end of the range instead of changing sign
    [InlineData(10, "add", int.MaxValue, 0, int.MaxValue, true, AnalyticManager.EarnCurrencyEvent, int.MaxValue)]
    [InlineData(int.MaxValue, "simple", 1, 0, int.MaxValue, true, null, 0)]
    [InlineData(int.MinValue + 10, "add", -30, 0, int.MinValue, true, AnalyticManager.EarnCurrencyEvent, -30)]
    [InlineData(int.MaxValue, "spend", -5, 1, int.MaxValue, true, AnalyticManager.SpendCurrencyEvent, -5)]
    // negative values are not refused
    [InlineData(10, "add", -30, 0, -20, true, AnalyticManager.EarnCurrencyEvent, -30)]
    [InlineData(10, "spend", -5, 1, 15, true, AnalyticManager.SpendCurrencyEvent, -5)]
    // the fly-in without a HUD falls back to a direct, reported credit
    [InlineData(0, "addFx", 50, 0, 50, true, AnalyticManager.EarnCurrencyEvent, 50)]
    [InlineData(3, "simple", 4, 0, 7, true, null, 0)]
    public void Money_operations(int start, string op, double argument, int result, int balance, bool relay, string? report, double reported)
    {
        using var play = BootWithAnalytics();
        Gm.data.user.money = start;
        var relays = new List<bool>();
        EventGlobalManager.Instance.OnMoneyChange.Add(relays.Add);
        // Reports made while booting are counted here and skipped later.
        var before = CurrencyReports().Count;

        // The cast picks the overload: an int spends a fixed amount or refuses, a float takes a
        // share and returns it. As a float 0.3 is about 0.3000000119, so a share of 100000001
        // comes to about 30000001.49 and is rounded to 30000001.
        var returned = op switch
        {
            "spend" => Gm.SpendMoney((int)argument, "Test") ? 1 : 0,
            "share" => Gm.SpendMoney((float)argument, "Test"),
            "add" => Run(() => Gm.AddMoney((int)argument, "Test", false)),
            "addFx" => Run(() => Gm.AddMoney((int)argument, "Test", true)),
            "simple" => Run(() => Gm.AddMoneySimple((int)argument)),
            _ => throw new ArgumentException(op),
        };

        Assert.Equal(result, returned);
        Assert.Equal(balance, Gm.data.user.money);
        // Exactly one dispatch per operation, a refused one included; its argument tells whether
        // the money was accepted.
        Assert.Equal([relay], relays);
        var reports = CurrencyReports().Skip(before).ToList();
        // A refused spend and the simple addition still fire the relay but leave no report.
        if (report is null)
        {
            Assert.Empty(reports);
            return;
        }

        var single = Assert.Single(reports);
        Assert.Equal(report, single.Name);
        // The volume is the amount asked for, not the change in balance: adding int.MaxValue to 10
        // reports int.MaxValue, although the capped balance grows by only 2147483637.
        Assert.Equal(reported, Param(single, "volume"));
        Assert.Equal("money", Text(single, "currency"));
        // The position was passed as "Test" and must arrive in lower case.
        Assert.Equal("test", Text(single, "position"));
    }

    /// <summary>
    /// Lets operations without a result take part in the switch; the 0 matches the result column of
    /// their rows.
    /// </summary>
    private static int Run(Action action)
    {
        action();
        return 0;
    }

    [Fact]
    public void Cups_are_reported_but_fire_no_relay()
    {
        using var play = BootWithAnalytics();
        var fired = 0;
        // Both relays feed one counter, so a single zero below rules out the money relay and the
        // star relay.
        EventGlobalManager.Instance.OnMoneyChange.Add(_ => fired++);
        EventGlobalManager.Instance.onStarCollected.Add(() => fired++);

        Gm.AddScoreLeaderBoard(12, "Arena", true);

        Assert.Equal(12, Gm.data.user.scoreLeaderBoard);
        Assert.Equal(0, fired);
        var report = Assert.Single(CurrencyReports());
        Assert.Equal("cup", Text(report, "currency"));
        Assert.Equal(12, Param(report, "volume"));
    }

    /// <summary>
    /// The sums would wrap in plain int arithmetic: int.MaxValue - 5 plus 10 would become
    /// -2147483644. They must stop at int.MaxValue, or at int.MinValue on the way down.
    /// </summary>
    [Theory]
    [InlineData("star", 10, int.MaxValue, int.MaxValue)]
    [InlineData("star", int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData("cup", 10, int.MaxValue, int.MaxValue)]
    [InlineData("cup", int.MinValue + 1, -5, int.MinValue)]
    public void Stars_and_cups_stop_at_the_end_of_the_range_instead_of_changing_sign(string currency, int start, int added, int expected)
    {
        using var play = BootWithAnalytics();
        var user = Gm.data.user;
        if (currency == "star")
        {
            user.star = start;
            Gm.AddStar(added, "Test", false);
            Assert.Equal(expected, user.star);
        }
        else
        {
            user.scoreLeaderBoard = start;
            Gm.AddScoreLeaderBoard(added, "Test", false);
            Assert.Equal(expected, user.scoreLeaderBoard);
        }
    }

    /// <summary>
    /// The share is taken of what the current level requires. 0.15 of 250 is 37.5 and pays 38,
    /// while 0.1 pays 25 and not 26, so the tiny excess of 0.1f over 0.1 must not be rounded up.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 250, 0, 25)]
    [InlineData(0.15f, 250, 0, 38)]
    [InlineData(0.5f, 250, 2, 0)]
    public void A_star_share_is_rounded_up_and_nothing_past_the_last_level(float share, int required, int level, int paid)
    {
        using var play = BootWithAnalytics();
        // Two milestones of the test's own make the sums independent of the shipped configuration:
        // level 0 uses the first, and level 2 lies past the last, so there is nothing to take a
        // share of.
        ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.milestones =
            [new BaseStatsMilestone(required, 100, 10, 0, 0), new BaseStatsMilestone(400, 100, 10, 0, 0)];
        Gm.data.userLevelData.PlayerLevel = level;
        var collected = 0;
        EventGlobalManager.Instance.onStarCollected.Add(() => collected++);

        Gm.AddStarPercentage(share, "Test", false);

        Assert.Equal(paid, Gm.data.user.star);
        // The star relay fires once even when the share pays 0.
        Assert.Equal(1, collected);
        Assert.Empty(CurrencyReports());
    }

    [Fact]
    public void With_the_hud_up_the_fly_in_banks_the_money_at_once_and_reports_it_once()
    {
        using var play = GameplayBoot.Start();
        play.WaitForAnalytics();
        // Without the play screen the call would take the direct path already covered above, and
        // the fly-in would go untested.
        Assert.NotNull(PlayScreen.Instance);
        var before = Gm.data.user.money;

        Gm.AddMoney(50, "Test", true);
        // Checked before a single frame has run, so the balance cannot be waiting for the coins to
        // land.
        Assert.Equal(before + 50, Gm.data.user.money);

        play.WaitUntil(() => RewardController.Instance!.moneyClaimFx!.InFlight == 0, "the coins to land", maxFrames: 1000);
        // One more second after the last coin gives a late second report time to show up.
        play.AdvanceSeconds(1);
        var report = Assert.Single(CurrencyReports(), r => r.Name == AnalyticManager.EarnCurrencyEvent);
        Assert.Equal(50, Param(report, "volume"));
    }
}
