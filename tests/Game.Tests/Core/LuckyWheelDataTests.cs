/*
 * Checks when VerifyData refills the free spins of a LuckyWheelData, with the daily grant fixed at
 * three and the clock taken from the booted play.
 */
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public sealed class LuckyWheelDataTests : IDisposable
{
    private readonly PlayThrough play = PlayThrough.Boot();

    public LuckyWheelDataTests() => LuckyWheelData.DailyFreeSpinProvider = () => 3;

    public void Dispose()
    {
        // The provider is static and would otherwise carry over into later tests.
        LuckyWheelData.DailyFreeSpinProvider = null;
        play.Dispose();
    }

    [Fact]
    public void A_new_wheel_grants_the_day_s_free_spins_at_its_first_start()
    {
        var wheel = new LuckyWheelData();
        Assert.Equal(PlayThrough.StartClock.AddDays(-1), wheel.lastFreeSpinTime);

        wheel.VerifyData();

        Assert.Equal(3, wheel.freeSpin);
    }

    [Theory]
    [InlineData(-24, 0, 3)]      // yesterday morning
    [InlineData(-9.5, 0, 3)]     // yesterday, late in the evening
    [InlineData(-0.5, 1, 1)]     // earlier today
    [InlineData(2, 1, 1)]        // a clock set back: the last spin looks later than now
    public void Free_spins_refill_only_on_a_later_calendar_day(double hoursFromNow, int freeSpin, int expected)
    {
        // The offsets name the right days only while the clock stands between 00:30 and 09:30, as
        // -0.5 must stay today and -9.5 must reach yesterday.
        var wheel = new LuckyWheelData { freeSpin = freeSpin, lastFreeSpinTime = play.Clock.Now.AddHours(hoursFromNow) };

        wheel.VerifyData();

        Assert.Equal(expected, wheel.freeSpin);
    }
}
