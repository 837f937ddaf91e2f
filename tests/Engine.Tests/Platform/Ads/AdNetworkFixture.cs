using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

/// <summary>A booted engine with quick ad settings, and a log of events that notes any raised off the game frame.</summary>
public abstract class AdNetworkFixture : EngineFixture
{
    private readonly int gameThread = Environment.CurrentManagedThreadId;

    protected AdNetworkFixture(string? dataFolder = null)
        : base(dataFolder)
    {
    }

    protected List<string> Log { get; } = new();

    /// <summary>Events heard outside a frame or off the game thread.</summary>
    protected List<string> Stray { get; } = new();

    protected static AdNetworkSettings QuickSettings() => new()
    {
        InitializeDelaySeconds = 0.1f,
        RewardedLengthSeconds = 1f,
        Interstitial = { LoadDelaySeconds = 0.2f, CloseDelaySeconds = 0.5f, RevenueUsd = 0.012 },
        Rewarded = { LoadDelaySeconds = 0.2f, RevenueUsd = 0.025 },
        AppOpen = { LoadDelaySeconds = 0.2f, CloseDelaySeconds = 0.5f, RevenueUsd = 0.008 },
        Banner = { LoadDelaySeconds = 0.2f },
        Native = { LoadDelaySeconds = 0.2f },
        AudioIcon = { LoadDelaySeconds = 0.2f },
    };

    /// <summary>The running engine's network, initialised with <paramref name="settings"/> (quick ones by default).</summary>
    protected AdNetwork StartNetwork(AdNetworkSettings? settings = null)
    {
        var network = AdNetwork.Current;
        var ready = false;
        network.Initialize(settings ?? QuickSettings(), () => Note("ready", () => ready = true));
        Advance(0.2f);
        Assert.True(ready && network.IsInitialized);
        Log.Clear();
        return network;
    }

    protected void Note(string what, Action? then = null)
    {
        if (!Runtime.InFrame || Environment.CurrentManagedThreadId != gameThread) Stray.Add(what);
        Log.Add(what);
        then?.Invoke();
    }

    protected void Tap(System.Numerics.Vector2 at)
    {
        Runtime.Input.PointerPosition = at;
        Runtime.Input.Press(InputActionNames.Tap);
        Step();
        Runtime.Input.Release(InputActionNames.Tap);
    }
}
