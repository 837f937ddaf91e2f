using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The full-screen test advert on screen now: what the host draws and what the close button answers to. Its
/// countdown runs on real time, so a game paused by its time scale still gets through the advert.
/// </summary>
public sealed class ShownAdvert
{
    public const string TestTitle = "Test advert";

    // Float sums of frame deltas land a hair short of a whole number of seconds.
    private const double Tolerance = 1e-4;

    private readonly FrameClock clock;
    private readonly double shownAt;
    private double? closedAt;
    private bool rewardCountdownOver;

    internal ShownAdvert(FrameClock clock, AdRequest request, string networkName, float closeDelaySeconds, float rewardSeconds)
    {
        this.clock = clock;
        shownAt = clock.RealtimeSinceStartupDouble;
        Request = request;
        NetworkName = networkName;
        CloseDelaySeconds = closeDelaySeconds;
        RewardSeconds = rewardSeconds;
    }

    public AdFormat Format => Request.Format;

    public string AdUnitId => Request.AdUnitId;

    public string Placement => Request.Placement;

    public string NetworkName { get; }

    public string Title => TestTitle;

    /// <summary>
    /// What kind of advert this is, in the player's words, for the line under the title. The placement is the
    /// game's own name for where the advert was asked for ("Reward_ArenaWin") and is never shown.
    /// </summary>
    public string Kind => Format switch
    {
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.Interstitial => "Advert break",
        AdFormat.AppOpen => "Welcome-back advert",
        AdFormat.Native => "Sponsored",
        _ => "Advert",
    };

    public bool IsRewarded => Format == AdFormat.Rewarded;

    public float CloseDelaySeconds { get; }

    /// <summary>Seconds to watch for the reward; 0 for adverts that pay none.</summary>
    public float RewardSeconds { get; }

    public float SecondsShown => (float)((closedAt ?? clock.RealtimeSinceStartupDouble) - shownAt);

    /// <summary>Seconds left on the countdown: until the reward for a rewarded advert, else until the close button.</summary>
    public float SecondsLeft => Math.Max(0f, (IsRewarded ? RewardSeconds : CloseDelaySeconds) - SecondsShown);

    public bool CanClose => !IsClosed && SecondsShown + Tolerance >= CloseDelaySeconds;

    /// <summary>The reward countdown has run out (rewarded), or the close button has appeared (others).</summary>
    public bool IsCountdownOver => IsRewarded ? rewardCountdownOver : SecondsShown + Tolerance >= CloseDelaySeconds;

    public bool RewardEarned { get; private set; }

    public bool IsClosed => closedAt is not null;

    internal AdRequest Request { get; }

    internal Action? OnDisplayed { get; init; }

    internal Action? OnClicked { get; init; }

    internal Action? OnRewardEarned { get; init; }

    internal Action? OnHidden { get; init; }

    internal void EndRewardCountdown(bool withheld)
    {
        if (IsClosed || rewardCountdownOver) return;
        rewardCountdownOver = true;
        if (withheld) return;
        RewardEarned = true;
        OnRewardEarned?.Invoke();
    }

    internal void MarkClosed() => closedAt ??= clock.RealtimeSinceStartupDouble;
}
