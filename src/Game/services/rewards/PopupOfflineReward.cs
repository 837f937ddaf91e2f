using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// Money for coming back after a while away, twice as much for a rewarded advert. One claim an opening: a second
/// press of either button, or an advert's reward arriving after a claim, pays nothing more.
/// </summary>
public class PopupOfflineReward : UIPopup<PopupOfflineReward>
{
    public const int Reward = 1000;
    public const int AdsMultiplier = 2;
    public const string AdsPlacement = "ClaimOfflineRewardAds";
    public const string ClaimPosition = "Claim Offline Reward";
    public const string ClaimAdsPosition = "Claim Offline Reward Ads";

    public Text? rewardTxt;

    private int _reward;
    private bool _claimed;
    private Action? _onClaimAds;

    public bool IsClaimed => _claimed;

    public override UiPanelType GetId() => UiPanelType.PopupOfflineReward;

    public static void Show() => Open(UiPanelType.PopupOfflineReward)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        _reward = Reward;
        _claimed = false;
        if (rewardTxt is not null) rewardTxt.Value = Utils.ToFormatString(_reward);
    }

    public void Claim()
    {
        if (_claimed) return;
        _claimed = true;
        GameManager.Instance.AddMoney(_reward, ClaimPosition, false);
        Close();
    }

    public void ClaimAds()
    {
        if (_claimed) return;
        AdManager.Instance.ShowRewardedAds(AdsPlacement, _onClaimAds ??= OnClaimAdsReward);
    }

    private void OnClaimAdsReward()
    {
        if (_claimed) return;
        _claimed = true;
        GameManager.Instance.AddMoney(AdsMultiplier * _reward, ClaimAdsPosition, false);
        if (Instance == this) Close();
    }
}
