/*
 * Exercises the energy of the sand-digging record: recharge over time, the countdown to the next
 * point, spending by digging, and the repair of bad data. The constructor installs a small fixed
 * tuning and counts the energy events, and Dispose removes the tuning again. Tests place the
 * charging start a chosen number of seconds before the play's clock, then call VerifyData,
 * UpdateEnergy or OnDig and compare energy, start and countdown.
 */
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public sealed class SandDiggingDataTests : IDisposable
{
    /// <summary>
    /// These small values keep the sums easy to follow: five points at most, one point per 60
    /// seconds, and two more on the maximum for each upgrade.
    /// </summary>
    private const int MaxEnergy = 5;
    private const int Interval = 60;
    private const int PerUpgrade = 2;

    private readonly PlayThrough play = PlayThrough.Boot();
    private int energyUpdates;

    public SandDiggingDataTests()
    {
        // Field initializers run before this body, so the play is already booted when the tuning
        // is set and the event manager is used.
        SandDiggingData.Tuning = () => new SandDiggingTuning(MaxEnergy, Interval, PerUpgrade);
        EventGlobalManager.Instance.onDiggingEnergyUpdate.Add(CountEnergyUpdate);
    }

    public void Dispose()
    {
        SandDiggingData.Tuning = null;
        play.Dispose();
    }

    [Fact]
    public void A_new_record_starts_full_without_a_layout_and_only_once()
    {
        // One upgrade makes the maximum 5 + 2 = 7. A record still marked as new is filled to it
        // and loses its layout, with a single energy event.
        var digging = new SandDiggingData { energyUpgradeCount = 1 };
        digging.indexDiggableObjectMap[3] = "Chest";

        digging.VerifyData();

        Assert.Equal((7, false, 0), (digging.energy, digging.isNewData, digging.indexDiggableObjectMap.Count));
        Assert.Equal(1, energyUpdates);

        // With the new mark gone, a second verification must keep both the spent energy and the
        // layout, or each load would refill the player.
        digging.energy = 2;
        digging.indexDiggableObjectMap[3] = "Chest";
        digging.VerifyData();
        Assert.Equal((2, 1), (digging.energy, digging.indexDiggableObjectMap.Count));
    }

    [Theory]
    [InlineData(150.4, 1, 3, 30)]   // two whole intervals, the rest carries over
    [InlineData(59.5, 1, 2, 0)]     // rounds to 60 (to even)
    [InlineData(60.5, 1, 2, 0)]     // rounds to 60 (to even)
    [InlineData(59.4, 1, 1, 59.4)]  // not a whole interval yet: nothing moves
    [InlineData(600, 4, 5, 0)]      // ten points, capped at the maximum
    public void Energy_recharges_one_point_per_whole_interval(double secondsAgo, int energy, int expectedEnergy, double expectedSecondsAgo)
    {
        // isNewData is off because a new record would be filled to the maximum, hiding the
        // recharge. For 150.4 seconds the time rounds to 150, two intervals use 120 and the start
        // moves to 30 seconds ago.
        var digging = new SandDiggingData { isNewData = false, energy = energy, lastTimeStartChargingEnergy = play.Clock.Now.AddSeconds(-secondsAgo) };

        digging.VerifyData();

        Assert.Equal(expectedEnergy, digging.energy);
        Assert.Equal(play.Clock.Now.AddSeconds(-expectedSecondsAgo), digging.lastTimeStartChargingEnergy);
        // The event is raised when the energy changes, once even if several points arrive
        // together, and not at all when nothing is paid.
        Assert.Equal(expectedEnergy != energy ? 1 : 0, energyUpdates);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_charges_again_from_now()
    {
        // A start in the future would otherwise block recharging until the clock caught up, here
        // for an hour; moving it to now limits the wait to one interval.
        var start = play.Clock.Now.AddHours(1);
        var digging = new SandDiggingData { isNewData = false, energy = 1, lastTimeStartChargingEnergy = start };

        digging.UpdateEnergy();

        Assert.Equal((1, play.Clock.Now), (digging.energy, digging.lastTimeStartChargingEnergy));
    }

    [Fact]
    public void Without_a_digging_configuration_nothing_recharges_and_nothing_fails()
    {
        SandDiggingData.Tuning = null;
        // Without tuning the maximum is 0, so neither the first fill nor three days of waiting
        // gives any energy.
        var digging = new SandDiggingData { lastTimeStartChargingEnergy = play.Clock.Now.AddDays(-3) };

        digging.VerifyData();

        Assert.Equal((0, 0, false), (digging.energy, digging.GetMaxEnergy(), digging.CanDig));
    }

    [Fact]
    public void The_maximum_grows_with_energy_upgrades_and_digging_needs_energy()
    {
        // A record that was not verified yet holds no energy, so digging is refused. Adding 100
        // stops at 5 + 3 x 2 = 11.
        var digging = new SandDiggingData { energyUpgradeCount = 3 };
        Assert.Equal(MaxEnergy + 3 * PerUpgrade, digging.GetMaxEnergy());
        Assert.False(digging.CanDig);

        digging.AddEnergy(100);
        Assert.Equal((11, true), (digging.energy, digging.CanDig));
    }

    [Theory]
    [InlineData(130, 2, 4, 50)]     // two points paid, 10 s into the next: 50 s to go
    [InlineData(59.4, 3, 3, 1)]     // the last second of an interval: one to go, not two
    [InlineData(0, 3, 3, 60)]       // the interval just started: the whole of it
    [InlineData(300, 5, 5, 60)]     // full and idle: the clock moved on with nothing to pay
    public void The_countdown_to_the_next_point_is_what_is_left_of_the_interval(double secondsAgo, int energy, int expectedEnergy, int expectedCountdown)
    {
        var digging = new SandDiggingData { isNewData = false, energy = energy, lastTimeStartChargingEnergy = play.Clock.Now.AddSeconds(-secondsAgo) };

        // The update has to come first, since it pays whole intervals and moves the start. At 59.4
        // seconds nothing is paid and the remaining 0.6 shows as 1.
        digging.UpdateEnergy();

        Assert.Equal((expectedEnergy, expectedCountdown), (digging.energy, digging.GetRechargeTime()));
    }

    [Fact]
    public void The_first_dig_from_full_starts_the_interval_and_a_later_one_keeps_it()
    {
        // The start is five minutes old while the energy is full. The first dig must replace it
        // with now, or those minutes would count as recharge for the point just spent.
        var digging = new SandDiggingData { isNewData = false, energy = MaxEnergy, lastTimeStartChargingEnergy = play.Clock.Now.AddMinutes(-5) };

        digging.OnDig();
        Assert.Equal((MaxEnergy - 1, play.Clock.Now, Interval), (digging.energy, digging.lastTimeStartChargingEnergy, digging.GetRechargeTime()));

        // The interval is already running at the second dig, so its start stays and 40 seconds
        // remain.
        play.AdvanceClock(TimeSpan.FromSeconds(20));
        digging.OnDig();
        Assert.Equal((MaxEnergy - 2, Interval - 20), (digging.energy, digging.GetRechargeTime()));

        digging.RechargeFullEnergy();
        Assert.Equal(MaxEnergy, digging.energy);
    }

    [Fact]
    public void A_damaged_record_is_held_to_its_ranges_on_load()
    {
        // One value breaks each rule: energy above the maximum, a negative upgrade count, a
        // repeated and an empty object name, a negative map index and an empty map entry. Numbers
        // are moved to the nearest allowed value, while bad entries are dropped and the valid ones
        // keep their order.
        var digging = new SandDiggingData { energy = 99, digSpeedUpgradeCount = -2, collectedObjects = ["Money", "Money", "", "Chest"] };
        digging.indexDiggableObjectMap[-1] = "Money";
        digging.indexDiggableObjectMap[2] = "";
        digging.indexDiggableObjectMap[3] = "Chest";

        digging.HoldToValidRanges();

        Assert.Equal((MaxEnergy, 0), (digging.energy, digging.digSpeedUpgradeCount));
        Assert.Equal(["Money", "Chest"], digging.collectedObjects);
        Assert.Equal([3], digging.indexDiggableObjectMap.Keys);
    }

    private void CountEnergyUpdate() => energyUpdates++;
}
