
namespace MischiefFloor.Game.Tests.Core;

/// <summary>The one rule the turn-limited records refill by: periods since a stamp, a cap, the stamp held to now.</summary>
public sealed class TurnRechargeTests
{
    private static readonly DateTime Now = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// <paramref name="Turns"/> left with a stamp <paramref name="SecondsAgo"/> before now (negative: ahead of the
    /// clock); after one <see cref="TurnRecharge.AddPerPeriod"/> of three turns a minute the record has
    /// <paramref name="ExpectedTurns"/> and a stamp <paramref name="ExpectedSecondsAgo"/> back.
    /// </summary>
    public sealed record Case(string Why, int Turns, double SecondsAgo, bool KeepsRest, int ExpectedTurns, double ExpectedSecondsAgo)
    {
        public override string ToString() => Why;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("a period not yet over pays nothing and keeps its stamp", 0, 59, true, 0, 59),
        new("a period pays the moment it ends", 0, 60, true, 1, 0),
        new("the unfinished period carries over", 0, 150, true, 2, 30),
        new("or is dropped, the clock restarting at now", 0, 150, false, 2, 0),
        new("turns stop at the cap and a full stock keeps its stamp at now", 1, 600, true, 3, 0),
        new("turns over the cap go back to it", 5, 10, true, 3, 0),
        new("a stamp ahead of the clock is held to now and waits one period from there", 1, -86_400, true, 1, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Turns_come_back_one_per_whole_period_up_to_the_cap(Case c)
    {
        var rule = new TurnRecharge(3, 60);
        var (turns, stamp) = (c.Turns, Now.AddSeconds(-c.SecondsAgo));

        var paid = rule.AddPerPeriod(ref turns, ref stamp, Now, c.KeepsRest);

        Assert.Equal((c.ExpectedTurns, Now.AddSeconds(-c.ExpectedSecondsAgo)), (turns, stamp));
        Assert.Equal(c.ExpectedTurns > c.Turns, paid);
        Assert.Equal(60 - (int)c.ExpectedSecondsAgo, rule.SecondsToNext(stamp, Now));
    }

    [Fact]
    public void Each_clock_counts_its_own_periods()
    {
        var stamp = Now.AddSeconds(-60);
        Assert.Equal(0, new TurnRecharge(3, 60, TurnClock.RoundedSeconds).PeriodsSince(ref stamp, Now));
        stamp = Now.AddSeconds(-61);
        Assert.Equal(1, new TurnRecharge(3, 60, TurnClock.RoundedSeconds).PeriodsSince(ref stamp, Now));

        var lateLastNight = Now.Date.AddMinutes(-1);
        Assert.Equal(1, TurnRecharge.Daily(3).PeriodsSince(ref lateLastNight, Now));
        var earlyToday = Now.Date.AddMinutes(1);
        Assert.Equal(0, TurnRecharge.Daily(3).PeriodsSince(ref earlyToday, Now));
        Assert.Equal(12 * 3600, TurnRecharge.Daily(3).SecondsToNext(earlyToday, Now));
    }

    [Fact]
    public void A_fill_waits_for_its_period_and_a_rule_without_one_never_pays_by_the_clock()
    {
        var (turns, stamp) = (0, Now.AddSeconds(-59));
        Assert.False(new TurnRecharge(3, 60).FillAfterPeriod(ref turns, ref stamp, Now));
        stamp = Now.AddSeconds(-60);
        Assert.True(new TurnRecharge(3, 60).FillAfterPeriod(ref turns, ref stamp, Now));
        Assert.Equal((3, Now), (turns, stamp));

        // An unloaded configuration: the clock gives nothing and takes nothing away.
        (turns, stamp) = (5, DateTime.MinValue);
        Assert.False(new TurnRecharge(0, 0).AddPerPeriod(ref turns, ref stamp, Now, keepsRest: false));
        Assert.Equal((5, DateTime.MinValue), (turns, stamp));
    }
}
