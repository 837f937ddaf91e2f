namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// How a scripted viewer behaves in front of a full-screen advert. The default value is a viewer who does
/// nothing by themselves: the player, the host or a test presses close.
/// </summary>
public readonly record struct AdViewing
{
    /// <summary>
    /// Seconds after the advert appears at which the viewer presses close, or as soon as the close button
    /// shows after that; null when they never press it on their own.
    /// </summary>
    public float? CloseAfterSeconds { get; init; }

    /// <summary>The viewer waits for the countdown to finish (the reward, or the close button) before closing.</summary>
    public bool WatchesToEnd { get; init; }

    /// <summary>The viewer taps the advert once as soon as it appears.</summary>
    public bool Clicks { get; init; }

    /// <summary>The network declines the reward even though the advert was watched to the end.</summary>
    public bool WithholdsReward { get; init; }

    internal bool Closes => WatchesToEnd || CloseAfterSeconds is not null;

    public static AdViewing Manual => default;

    public static AdViewing WatchToEnd => new() { WatchesToEnd = true };

    public static AdViewing CloseAfter(float seconds) => new() { CloseAfterSeconds = seconds };
}
