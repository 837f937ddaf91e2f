/*
 * Checks that CountDownStartTime stores a start time that reads back the same after a restart
 * under another culture, and that it copes with texts it did not write in its present form. Both
 * tests boot a game for its replaceable clock and its preferences store.
 */
using System.Globalization;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The start time a persisted countdown keeps in the preferences store.</summary>
public class RecordsCountDownStartTests
{
    private const string Key = "OfferCountDown";

    [Fact]
    public void The_start_survives_a_restart_and_a_change_of_locale()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German and American dates order day and month differently, so a culture-bound text
            // written here would not read back under en-US.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var first = PlayThrough.Boot();
            var started = first.Clock.Now;
            CountDownStartTime.Store(Key);
            Preferences.Save();

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            using var second = first.AdvanceClock(TimeSpan.FromMinutes(10)).Restart();

            Assert.Equal(started, CountDownStartTime.Read(Key));
            // The ten minutes added before the restart are the full 600 seconds, leaving 0.
            Assert.Equal(0f, CountDownStartTime.RemainingSeconds(Key, 600f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("later", true)]
    [InlineData("old form", false)]
    public void Old_and_empty_texts_read_back(string stored, bool isEarliest)
    {
        using var play = PlayThrough.Boot();
        var start = play.Clock.Now.AddSeconds(-30);
        // The old form is the current culture's default text, which drops fractions of a second.
        Preferences.SetString(Key, stored == "old form" ? start.ToString(CultureInfo.CurrentCulture) : stored);

        Assert.Equal(isEarliest ? DateTime.MinValue : start, CountDownStartTime.Read(Key));
    }
}
