/*
 * Plays the scanner pad in the lobby with a real box, moved by setting its position and clearing
 * its velocity so it drops onto the pad. The first test leaves it there until the scan ends and
 * follows the bar, the chime, the sparks and the toss; the second takes it off midway and expects
 * the bar to drain with no reward. Both also check that the bar's canvas shows only while there is
 * progress.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class ScannerShowcaseTests
{
    // The scanner's pad and the lobby box left on it.
    private static readonly Type[] Corner = [typeof(ScannerShowcase), typeof(CarryableProp)];

    [Fact]
    public void A_box_left_on_the_pad_fills_the_bar_then_chimes_sparks_and_the_bar_empties()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var box = play.Require("Lobby Box");
        var bar = play.Require(ScannerShowcase.BarName).GetComponent<Slider>()!;
        var sparks = play.Require("Scan Sparks").GetComponent<ParticleSystem>()!;
        var body = box.GetComponent<Rigidbody>()!;
        var shown = bar.SceneObject.GetComponentInParent<Canvas>()!;
        play.Step(2);
        Assert.False(shown.IsActiveAndEnabled, "an empty bar hangs over the pad");

        box.Transform.Position = ScannerShowcase.Spot + new Vector3(0f, 0.4f, 0f);
        body.Velocity = Vector3.Zero;
        play.AdvanceSeconds(1.2f);
        // The wide range asks only for a scan under way, neither barely begun nor nearly done.
        Assert.InRange(bar.Value, 0.3f, 0.75f);
        Assert.True(shown.IsActiveAndEnabled);
        Assert.False(sparks.IsRunning);

        play.AdvanceSeconds(1.2f);
        Assert.True(sparks.IsRunning);
        // Looks through the sounds played so far, so the chime need not fall on this very frame.
        Assert.Contains(play.Runtime.Audio.Played, p => p.ClipName == "success");

        play.WaitUntil(() => !sparks.IsRunning, "the sparks to die", maxFrames: 200).Step();
        Assert.Equal(0f, bar.Value);
        Assert.False(shown.IsActiveAndEnabled, "the emptied bar stays up");
        // The box was dropped from 0.4 above the spot, so lying on the pad or hanging at its start
        // height would not pass.
        Assert.True(Vector3.Distance(box.Transform.Position, ScannerShowcase.Spot) > 0.6f, "the box was tossed off the pad");
    }

    [Fact]
    public void A_box_taken_off_before_the_scan_ends_lets_the_bar_drain_without_a_chime()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var box = play.Require("Lobby Box");
        var bar = play.Require(ScannerShowcase.BarName).GetComponent<Slider>()!;
        var sparks = play.Require("Scan Sparks").GetComponent<ParticleSystem>()!;
        var body = box.GetComponent<Rigidbody>()!;
        // Taken before the move, as a resting place known to be off the pad.
        var home = box.Transform.Position;

        box.Transform.Position = ScannerShowcase.Spot + new Vector3(0f, 0.4f, 0f);
        body.Velocity = Vector3.Zero;
        play.AdvanceSeconds(1f);
        Assert.InRange(bar.Value, 0.25f, 0.75f);

        box.Transform.Position = home;
        body.Velocity = Vector3.Zero;
        // Longer than the second spent filling, to leave the bar time to run down to zero.
        play.AdvanceSeconds(1.7f);
        Assert.Equal(0f, bar.Value, 3);
        Assert.False(bar.SceneObject.GetComponentInParent<Canvas>()!.IsActiveAndEnabled, "the drained bar stays up");
        Assert.False(sparks.IsRunning);
        Assert.DoesNotContain(play.Runtime.Audio.Played, p => p.ClipName == "success");
    }
}
