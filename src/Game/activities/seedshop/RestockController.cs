using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>The restock board by the seed shelf: a watched advert fills the shelf again.</summary>
public class RestockController : BasicInteractable
{
    public const string RestockPlacement = "RestockSeedBags";

    public readonly WiredEvent onWatchRV = new();

    private Action? _onReward;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        ShowAdsReward();
    }

    public void ShowAdsReward() => AdManager.Instance.ShowRewardedAds(RestockPlacement, _onReward ??= onWatchRV.Invoke);
}
