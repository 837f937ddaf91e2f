/*
 * Pins the wait for a display at start-up without a real display or real time passing. FakeDisplay
 * hands DisplayProbe a scripted list of answers and notes the connects and waits it makes. The
 * first two tests call the probe directly for late, silent and hopeless displays. The last goes
 * through DisplayCheck.Open, which decides from the system and the two display variables whether
 * to probe at all.
 */
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class DisplayProbeTests
{
    private sealed class FakeConnection : IDisposable
    {
        public bool Closed { get; private set; }

        public void Dispose() => Closed = true;
    }

    /// <summary>Answers with the given attempts in turn, repeating the last.</summary>
    private sealed class FakeDisplay(params DisplayAttempt[] answers)
    {
        public int Connects { get; private set; }

        /// <summary>
        /// The probe is given Waits.Add in place of a sleep, so the pauses are recorded and the
        /// tests run at once.
        /// </summary>
        public List<TimeSpan> Waits { get; } = [];

        /// <summary>
        /// Connects serves as both the counter and the index. With three answers, the calls take
        /// entries 0, 1 and 2, and later calls stay on 2 because of the Min. At least one answer is
        /// needed, or the index would be -1.
        /// </summary>
        public DisplayProbe Probe(int attempts = 5) =>
            new(() => answers[Math.Min(Connects++, answers.Length - 1)], Waits.Add, attempts, TimeSpan.FromMilliseconds(200));
    }

    private static readonly DisplayAttempt NotYet = DisplayAttempt.NotAnswering("the display :7 does not answer");

    [Fact]
    public void A_display_that_is_still_starting_is_waited_for_and_its_connection_handed_back_open()
    {
        var connection = new FakeConnection();
        var display = new FakeDisplay(NotYet, NotYet, DisplayAttempt.Ready(connection));

        var opened = display.Probe().Open();

        // The window opens on the display only while this connection is held, so the probe must not close it.
        Assert.Same(connection, opened.Connection);
        Assert.False(connection.Closed);
        Assert.Null(opened.Problem);
        Assert.Equal(3, display.Connects);
        // Three connects have two waits between them; the probe does not wait once a connection is
        // ready.
        Assert.Equal([TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(200)], display.Waits);
    }

    [Fact]
    public void A_display_that_never_answers_is_given_up_after_the_attempts_and_one_that_cannot_be_helped_at_once()
    {
        var silent = new FakeDisplay(NotYet);
        var never = silent.Probe(attempts: 4).Open();
        Assert.Equal("the display :7 does not answer", never.Problem);
        Assert.Null(never.Connection);
        Assert.Equal(4, silent.Connects);
        // Four attempts give three waits, as nothing follows the last attempt that a pause could
        // help.
        Assert.Equal(3, silent.Waits.Count);

        // A ready answer is queued behind the impossible one, so a probe that wrongly tried again
        // would return a connection instead of the problem.
        var noLibrary = new FakeDisplay(DisplayAttempt.Impossible("the X11 library is missing"), DisplayAttempt.Ready(new FakeConnection()));
        Assert.Equal("the X11 library is missing", noLibrary.Probe().Open().Problem);
        Assert.Equal(1, noLibrary.Connects);
        Assert.Empty(noLibrary.Waits);
    }

    /// <summary>
    /// An empty variable counts as unset. Off Linux, or with a Wayland display named, the result
    /// has no problem and no connect is made; with neither display named the problem is reported
    /// without probing.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, null, 0)]
    [InlineData(true, null, null, "there is no display (DISPLAY is not set)", 0)]
    [InlineData(true, "", "", "there is no display (DISPLAY is not set)", 0)]
    [InlineData(true, "", "wayland-0", null, 0)]
    [InlineData(true, ":7", null, "the display :7 does not answer", 2)]
    public void Only_an_x_display_is_probed(bool linux, string? display, string? wayland, string? problem, int connects)
    {
        var fake = new FakeDisplay(NotYet);

        var opened = DisplayCheck.Open(linux, display, wayland, fake.Probe(attempts: 2));

        Assert.Equal(problem, opened.Problem);
        Assert.Equal(connects, fake.Connects);
    }
}
