using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Tests.XRay;

/// <summary>The scanner's charges come back from the local clock, survive a restart in the save and never pass the cap.</summary>
public sealed class XRayChargesTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
    private readonly FixedWallClock _clock = new(Now);

    public XRayChargesTests()
    {
        WallClock.Source = _clock;
        XRayCharges.SettingsProvider = () => (3, 600, 1);
    }

    public void Dispose()
    {
        XRayCharges.SettingsProvider = null;
        WallClock.UseSystem();
    }

    [Theory]
    // Two and a half intervals: two charges, the clock restarted now and the remainder lost.
    [InlineData(0, 1500, 2, 0, true)]
    [InlineData(1, 599, 1, 599, false)]
    [InlineData(2, 6000, 3, 0, true)]
    [InlineData(0, 600, 1, 0, true)]
    // A refill stamped ahead of the clock (a clock set back) restarts the interval at now instead of waiting for that date.
    [InlineData(1, -86_400, 1, 0, false)]
    public void A_check_adds_one_charge_per_whole_interval_up_to_the_cap(int charges, int secondsAgo, int expected, int expectedSecondsAgo, bool gave)
    {
        var user = new UserData { xRayMechineCount = charges, lastRefreshXRayMachine = Now.AddSeconds(-secondsAgo) };

        Assert.Equal(gave, XRayCharges.CheckRefresh(user));

        Assert.Equal(expected, user.xRayMechineCount);
        Assert.Equal(Now.AddSeconds(-expectedSecondsAgo), user.lastRefreshXRayMachine);
        Assert.Equal(600 - expectedSecondsAgo, XRayCharges.GetTimeRefresh(user));
    }

    [Fact]
    public void A_scanner_never_recharged_is_full_at_its_first_check()
    {
        var user = new UserData();
        XRayCharges.CheckRefresh(user);
        Assert.Equal(3, user.xRayMechineCount);
    }

    [Fact]
    public void Only_the_first_charge_spent_from_a_full_stock_starts_the_recharge_clock()
    {
        var start = Now.AddHours(-5);
        var user = new UserData { xRayMechineCount = 3, lastRefreshXRayMachine = start };

        _clock.Advance(TimeSpan.FromSeconds(10));
        Assert.True(XRayCharges.Spend(user));
        Assert.Equal(Now.AddSeconds(10), user.lastRefreshXRayMachine);

        _clock.Advance(TimeSpan.FromSeconds(100));
        Assert.False(XRayCharges.Spend(user));
        Assert.Equal(Now.AddSeconds(10), user.lastRefreshXRayMachine);
        Assert.Equal(1, user.xRayMechineCount);
        Assert.Equal(500, XRayCharges.GetTimeRefresh(user));

        // An overdue charge reads negative until the next check adds it.
        _clock.Advance(TimeSpan.FromSeconds(700));
        Assert.Equal(-200, XRayCharges.GetTimeRefresh(user));
        Assert.True(XRayCharges.CheckRefresh(user));
        Assert.Equal(2, user.xRayMechineCount);
    }

    [Fact]
    public void Spending_never_goes_below_none_and_a_recharge_reports_a_full_stock()
    {
        var user = new UserData { xRayMechineCount = 0, lastRefreshXRayMachine = Now };
        XRayCharges.Spend(user);
        Assert.Equal(0, user.xRayMechineCount);
        Assert.False(XRayCharges.OnRefresh(user, 2));
        Assert.True(XRayCharges.OnRefresh(user, 5));
        Assert.Equal(3, user.xRayMechineCount);
    }
}
