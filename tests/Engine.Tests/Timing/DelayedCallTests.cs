/*
 * Checks calls queued by method name on a behaviour: their delay, repetition, cancelling and end
 * with the owner. The constructor puts a fresh Secretary on a scene object for each test, the test
 * queues calls on it by name, and Advance or Step then moves time forward. Methods that run add a
 * line to Calls, which the asserts read afterwards.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Timing;

public class DelayedCallTests : EngineFixture
{
    private sealed class Secretary : Behaviour
    {
        public readonly List<string> Calls = new();

        // Names as the game's content reaches them, odd spellings included.
        private void SetActtion() => Calls.Add($"SetActtion@{MischiefFloor.Engine.Timing.GameTime.Time:0.00}");

        public void Close() => Calls.Add("Close");

        public void Tick() => Calls.Add("Tick");
    }

    private readonly Secretary secretary;

    public DelayedCallTests()
    {
        secretary = new SceneObject("Secretary").AddComponent<Secretary>();
    }

    [Fact]
    public void A_private_method_is_called_by_name_after_its_delay()
    {
        secretary.Invoke("SetActtion", 0.1f);
        Assert.True(secretary.IsInvoking("SetActtion"));
        Advance(0.08f);
        Assert.Empty(secretary.Calls);
        // 0.08 s plus 0.04 s passes the 0.1 s delay. The stamp proves the call ran at 0.10 and not
        // at the end of the advance, 0.12.
        Advance(0.04f);
        Assert.Equal(new[] { "SetActtion@0.10" }, secretary.Calls);
        Assert.False(secretary.IsInvoking());
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others_and_cancel_all_clears_everything()
    {
        secretary.Invoke("SetActtion", 0.1f);
        secretary.Invoke("Close", 0.1f);
        secretary.InvokeRepeating("Tick", 0f, 0.05f);
        secretary.CancelInvoke("SetActtion");
        Assert.False(secretary.IsInvoking("SetActtion"));
        Assert.True(secretary.IsInvoking("Close"));
        Advance(0.2f);
        Assert.Single(secretary.Calls, "Close");
        Assert.DoesNotContain(secretary.Calls, c => c.StartsWith("SetActtion"));
        // With no initial delay and a 0.05 s period, calls fall due at 0, 0.05, 0.10, 0.15 and
        // 0.20, so 0.2 s holds five.
        Assert.Equal(5, secretary.Calls.Count(c => c == "Tick"));
        secretary.CancelInvoke();
        var count = secretary.Calls.Count;
        Advance(0.2f);
        Assert.Equal(count, secretary.Calls.Count);
        Assert.False(secretary.IsInvoking());
    }

    [Fact]
    public void Calls_keep_running_while_disabled_and_end_with_the_object()
    {
        secretary.InvokeRepeating("Tick", 0f, 0.04f);
        secretary.Enabled = false;
        Advance(0.1f);
        Assert.NotEmpty(secretary.Calls);
        EngineObject.Destroy(secretary.SceneObject);
        // The count is read after this step, so a call made in the frame that carries out the
        // destroy would not fail the test.
        Step();
        var count = secretary.Calls.Count;
        Advance(0.2f);
        Assert.Equal(count, secretary.Calls.Count);
    }

    [Fact]
    public void An_unknown_name_is_a_warning_not_a_crash()
    {
        using var capture = new EngineLogCapture();
        secretary.Invoke("NoSuchMethod", 0f);
        Step();
        Assert.False(secretary.IsInvoking("NoSuchMethod"));
        Assert.Contains(capture.Warnings, w => w.Contains("NoSuchMethod"));
    }
}
