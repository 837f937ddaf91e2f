/*
 * Checks the audio icon service, which starts separately from the ad network and plays an icon
 * inside a rectangle the game gives it. The tests subscribe to its events through Note, drive time
 * with Advance and compare the log.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

public class AudioIconAdTests : AdNetworkFixture
{
    [Fact]
    public void An_icon_placement_loads_plays_for_its_length_holding_while_paused_and_loads_again()
    {
        var settings = QuickSettings();
        settings.AudioIconLengthSeconds = 1f;
        var network = StartNetwork(settings);
        var icons = network.AudioIcon;
        icons.InitializationSucceeded += () => Note("initialized");
        icons.AvailabilityChanged += (id, available) => Note($"{id} {(available ? "available" : "taken")}");
        icons.Shown += id => Note($"shown {id}");
        icons.Impression += i => Note($"impression {i.Format}");
        icons.Closed += id => Note($"closed {id}");

        icons.CreateIconPlacement("hud");
        icons.Initialize("key");
        Advance(0.2f);
        // Creating the same placement again adds no event: the log holds one "hud available"
        // before the icon is shown.
        icons.CreateIconPlacement("hud");
        Advance(0.3f);
        icons.LinkIconToRect("hud", new AdRect(100f, 40f, 200f, 50f));
        icons.Show("hud");
        Advance(0.5f);
        icons.SetPaused(true);
        Advance(2f);
        // Half of the one-second length has played, and the two paused seconds take nothing off
        // the rest.
        Assert.InRange(icons.ShownIcon!.SecondsLeft, 0.45f, 0.55f);
        // The icon is a square of the rectangle's height, centred across it: 100 + (200 - 50) / 2
        // = 175.
        Assert.Equal(new AdRect(175f, 40f, 50f, 50f), icons.ShownIcon.Rect);
        icons.SetPaused(false);
        // The remaining 0.5 seconds and the 0.2 second reload fit into 0.8, which gives the final
        // "hud available".
        Advance(0.8f);

        Assert.Equal(new[] { "initialized", "hud available", "hud taken", "shown hud", "impression AudioIcon", "closed hud", "hud available" }, Log);
    }

    [Fact]
    public void Offline_the_audio_icon_service_fails_to_initialize()
    {
        var network = StartNetwork();
        // The connection goes only after the network has started, so the failure belongs to the
        // icon service alone.
        AppInfo.InternetReachable = false;
        network.AudioIcon.InitializationFailed += e => Note(e.Code.ToString());
        network.AudioIcon.Initialize("key");
        Advance(0.2f);

        Assert.Equal(new[] { "Offline" }, Log);
        Assert.False(network.AudioIcon.IsInitialized);
    }
}
