using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The online gift: money for staying in the game a while, claimable once the designer's interval of play has
/// passed since the run began or since the last claim, three times as much for a rewarded advert. The wait is
/// not saved, so every run starts a new one.
/// </summary>
public class PopupOnlineReward : UIPopup<PopupOnlineReward>
{
    public const string AdsPlacement = "ClaimOnlineGiftAds";
    public const string ClaimPosition = "Claim Online Reward";
    public const string ClaimAdsPosition = "Claim Online Reward Ads";
    public const int AdsMultiplier = 3;
    public const float RootScaleSeconds = 0.3f;

    public Transform? claimableRoot;
    public Transform? notClaimableRoot;
    public Text? timer;
    public Text? rewardValueTxt;

    private int _rewardValue;
    private bool _claimable;
    private Action? _onTick;
    private Action? _onClaimAds;

    public int RewardValue => _rewardValue;

    public bool IsClaimable => _claimable;

    public override UiPanelType GetId() => UiPanelType.PopupOnlineReward;

    public static void Show() => Open(UiPanelType.PopupOnlineReward)?.OnAppear();

    /// <summary>Whole seconds of play left before the gift; below 0 once it can be claimed.</summary>
    public static int GetRemainTime()
    {
        if (!GameManager.HasInstance) return 0;
        var interval = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.extraFeatureConfig.onlineRewardInterval : 0;
        return (int)MathF.Round(GameManager.Instance.lastClaimOnlineGiftTime - GameTime.Time + interval, MidpointRounding.ToEven);
    }

    public override void OnAppear()
    {
        base.OnAppear();
        _rewardValue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.extraFeatureConfig.onlineRewardValue : 0;
        if (rewardValueTxt is not null) rewardValueTxt.Value = Utils.ToFormatString(_rewardValue);
        _claimable = GetRemainTime() < 0;
        claimableRoot?.SceneObject.SetActive(_claimable);
        notClaimableRoot?.SceneObject.SetActive(!_claimable);
        Grow(_claimable ? claimableRoot : notClaimableRoot);
        Evm.OnEverySecondTick.Remove(_onTick ??= UpdateTimer);
        Evm.OnEverySecondTick.Add(_onTick);
        UpdateTimer();
    }

    public override void OnDisappear()
    {
        if (_onTick is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(_onTick);
        base.OnDisappear();
    }

    /// <summary>Pays the gift whenever it is pressed; only the claimable side of the card offers it.</summary>
    public void Claim()
    {
        GameManager.Instance.AddMoney(_rewardValue, ClaimPosition, false);
        GameManager.Instance.lastClaimOnlineGiftTime = GameTime.Time;
        Close();
    }

    public void ClaimAds() => AdManager.Instance.ShowRewardedAds(AdsPlacement, _onClaimAds ??= OnClaimAdsReward);

    private void OnClaimAdsReward()
    {
        GameManager.Instance.AddMoney(AdsMultiplier * _rewardValue, ClaimAdsPosition, false);
        GameManager.Instance.lastClaimOnlineGiftTime = GameTime.Time;
        if (Instance == this) Close();
    }

    private void UpdateTimer()
    {
        if (_claimable) return;
        var remaining = GetRemainTime();
        if (remaining < 0)
        {
            _claimable = true;
            SwitchToClaimable();
            return;
        }
        if (timer is not null) timer.Value = Utils.ToTimeFormatCompact(remaining);
    }

    private void SwitchToClaimable()
    {
        if (notClaimableRoot is null)
        {
            claimableRoot?.SceneObject.SetActive(true);
            Grow(claimableRoot);
            return;
        }
        Tweener.Kill(notClaimableRoot);
        notClaimableRoot.DoScale(0f, RootScaleSeconds).SetTarget(notClaimableRoot).OnComplete(() =>
        {
            notClaimableRoot.SceneObject.SetActive(false);
            claimableRoot?.SceneObject.SetActive(true);
            Grow(claimableRoot);
        });
    }

    private static void Grow(Transform? root)
    {
        if (root is null) return;
        Tweener.Kill(root);
        root.LocalScale = System.Numerics.Vector3.Zero;
        root.DoScale(1f, RootScaleSeconds).SetTarget(root);
    }
}
