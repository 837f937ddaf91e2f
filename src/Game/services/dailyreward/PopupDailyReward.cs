using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The seven-day login calendar: one cell a calendar day, the first week from the designer's list of coins and weapon
/// gifts, later weeks growing coin amounts. A rewarded advert skips the wait for tomorrow.
/// </summary>
public class PopupDailyReward : UIPopup<PopupDailyReward>
{
    public const string ClaimClick = "Claim";
    public const string SkipPlacement = "SkipDailyRewardDay";
    public const int DaysInWeek = 7;
    public const int WeekCoinStep = 5000;

    public DailyRewardItem[] dailyRewardItems = [];
    public Text? timer;
    public BDButton? btnClaim;
    public RectTransform? blackFade;
    public Transform? transHand;
    public RectTransform? rtBtnClose;
    public Image? imgTextDaily;
    public RectTransform? rtScrewLeft;
    public RectTransform? rtHoleLeft;
    public RectTransform? rtScrewRight;
    public RectTransform? rtHoleRight;
    public QuestStepConfig? claimRewardStep;

    private bool _claimRewardFlag;
    private bool _doneFirstInit;
    // The week the cells were filled for: a claim that starts a new week refills them at the next opening, so the
    // second week pays its own amounts and never hands a first-week weapon out again.
    private int _filledWeekStart = -1;
    private Action? _onClaimHandler;
    private Action? _updateTimer;

    public override UiPanelType GetId() => UiPanelType.PopupDailyReward;

    /// <summary>True when the last claim was on an earlier calendar day, compared field by field as the player's clock shows it.</summary>
    public static bool IsClaimable() =>
        GameManager.HasInstance && IsClaimable(GameManager.Instance.data.user.lastDailyRewardClaimTime, WallClock.Now);

    public static bool IsClaimable(DateTime last, DateTime now)
    {
        if (last == DateTime.MinValue) return true;
        if (last.Day < now.Day) return true;
        if (last.Month < now.Month) return true;
        return last.Year < now.Year;
    }

    /// <summary>Whole seconds until the next local midnight.</summary>
    public static int GetRemainTime() => GetRemainTime(WallClock.Now);

    public static int GetRemainTime(DateTime now) => (int)(now.Date.AddDays(1) - now).TotalSeconds;

    /// <summary>
    /// The coins of cell <paramref name="index"/> after <paramref name="claimedCount"/> claims; in the first week the
    /// designer's value, where <see cref="ExtraFeatureConfig.WeaponDay"/> marks a weapon gift.
    /// </summary>
    public static int CellValue(int claimedCount, int index, IReadOnlyList<int> firstWeek)
    {
        if (claimedCount < DaysInWeek) return index < firstWeek.Count ? firstWeek[index] : 0;
        var weekStart = (long)claimedCount - claimedCount % DaysInWeek;
        return (int)Math.Min(int.MaxValue, WeekCoinStep * weekStart + WeekCoinStep * (index + 1L));
    }

    public static void Show()
    {
        if (Open(UiPanelType.PopupDailyReward) is not { } panel) return;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        var onStep = claimRewardStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(claimRewardStep);
        transHand?.SceneObject.SetActive(onStep);
        rtBtnClose?.SceneObject.SetActive(!onStep);
        if (!_doneFirstInit)
        {
            _doneFirstInit = true;
            _onClaimHandler = OnItemClaimed;
            foreach (var item in dailyRewardItems) item.TakeRestPosition();
        }

        FillCells();
        UpdateTimer();
        Evm.OnEverySecondTick.Add(_updateTimer ??= UpdateTimer);
    }

    public override void OnDisappear()
    {
        if (EventGlobalManager.HasInstance && _updateTimer is not null) EventGlobalManager.Instance.OnEverySecondTick.Remove(_updateTimer);
        if (_claimRewardFlag)
        {
            _claimRewardFlag = false;
            claimRewardStep?.Done();
        }

        base.OnDisappear();
    }

    private void FillCells()
    {
        var count = Gm.data.user.dailyRewardClaimedCount;
        var firstWeek = count < DaysInWeek;
        var weekStart = count - count % DaysInWeek;
        if (_filledWeekStart == weekStart) return;
        _filledWeekStart = weekStart;
        var config = Cfg.gameCfg.extraFeatureConfig;
        for (var i = 0; i < dailyRewardItems.Length; i++)
        {
            var value = CellValue(count, i, config.dailyRewardCoinRewardValues);
            if (firstWeek && value == ExtraFeatureConfig.WeaponDay && i < config.dailyRewardWeapons.Count)
                dailyRewardItems[i].InitGift(config.dailyRewardWeapons[i], _onClaimHandler);
            else dailyRewardItems[i].InitCoin(Math.Max(0, value), _onClaimHandler);
        }
    }

    public void UpdateTimer()
    {
        var claimable = IsClaimable();
        btnClaim?.SceneObject.SetActive(claimable);
        blackFade?.SceneObject.SetActive(claimable);
        if (!claimable && timer is not null) timer.Value = Utils.ToTimeFormat(GetRemainTime());
        timer?.SceneObject.SetActive(!claimable);

        var k = Gm.data.user.dailyRewardClaimedCount % DaysInWeek;
        for (var i = 0; i < dailyRewardItems.Length; i++)
        {
            var item = dailyRewardItems[i];
            if (i < k) item.SetStatus(DailyRewardItem.Status.Claimed);
            else if (i > k) item.SetStatus(DailyRewardItem.Status.NotClaimable);
            else if (claimable)
            {
                item.SetStatus(DailyRewardItem.Status.Claimable);
                blackFade?.Transform.SetAsLastSibling();
                item.Transform.SetAsLastSibling();
            }
            else
            {
                item.SetStatus(DailyRewardItem.Status.NotClaimable);
                _claimRewardFlag = true;
            }
        }
    }

    /// <summary>The claim button: claims today's cell.</summary>
    public void OnClaim()
    {
        LogPopupClick(ClaimClick);
        if (dailyRewardItems.Length == 0) return;
        dailyRewardItems[Gm.data.user.dailyRewardClaimedCount % DaysInWeek].TryClaim();
    }

    public void TryClaimReward()
    {
        foreach (var item in dailyRewardItems) item.TryClaim();
    }

    /// <summary>Skips the wait for tomorrow through a rewarded advert; without one the advert facade tells the player why.</summary>
    public void SkipDay() => AdManager.Instance.ShowRewardedAds(SkipPlacement, () =>
    {
        Gm.data.user.lastDailyRewardClaimTime = DateTime.MinValue;
        if (Instance == this) UpdateTimer();
    });

    private void OnItemClaimed()
    {
        UpdateTimer();
        _claimRewardFlag = true;
        Close();
    }
}
