namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// Rewarded adverts: full-screen adverts that pay the player for watching to the end. The reward comes while
/// the advert is still up, between its revenue and its hidden event; one closed early pays nothing.
/// </summary>
public sealed class RewardedAds : FullScreenAds
{
    internal RewardedAds(AdNetwork network)
        : base(network, AdFormat.Rewarded)
    {
    }

    public event Action<AdInfo>? RewardReceived;

    private protected override void OnRewardEarned(AdInfo info) => Network.Raise(() => RewardReceived?.Invoke(info));
}
