using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The coin wheel opened from the HUD: one free spin every interval, more for a rewarded advert, money on every
/// slice but the one gift slice, and a bar that counts spins round a cycle of ten.
/// </summary>
public class PopupLuckyWheel : UIPopup<PopupLuckyWheel>
{
    public const string SpinAdsPlacement = "SpinLuckyWheelAds";
    public const string SpinText = "Spin";
    public const float SliceDegrees = 45f;
    public const float SpinSeconds = 5f;
    public const int MinTurns = 5;
    public const int MaxTurns = 7;
    public const float Percent = 100f;

    // Hundredths of a percent: fine enough for any rate a designer writes, and never the whole hundred.
    private const int DrawSteps = 10000;

    private static readonly RandomStream Dice = GameRandom.Stream("luckywheel");

    public readonly List<WheelItem> wheelItems = new();
    public RectTransform? spin;
    public BDButton? spinBtn;
    public Text? spinBtnLabel;

    /// <summary>The chance, in percent, that a spin lands on the gift slice.</summary>
    public float giftRate = 10f;

    public LuckyWheelProgress? luckyWheelProgress;
    public bool isSpinning;
    public int giftRewardIndex;

    private Action? _updateSpinButton;
    private Action? _spin;
    private Action? _onSpinEnd;
    private int _result;

    public override UiPanelType GetId() => UiPanelType.PopupLuckyWheel;

    /// <summary>The slice the running or last spin stops on.</summary>
    public int Result => _result;

    private static UserData User => GameManager.Instance.data.user;

    public static PopupLuckyWheel? Show()
    {
        if (Open(UiPanelType.PopupLuckyWheel) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    /// <summary>Seconds to the next free spin; below 0 once one is ready.</summary>
    public static int GetRemainTime()
    {
        var interval = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.extraFeatureConfig.freeSpinInterval : 0;
        var last = GameManager.HasInstance ? GameManager.Instance.data.user.lastFreeSpinTime : DateTime.MinValue;
        var elapsed = (long)Math.Floor((WallClock.Now - last).TotalSeconds);
        return interval - (int)Math.Clamp(elapsed, int.MinValue, int.MaxValue);
    }

    public override void OnAppear()
    {
        base.OnAppear();
        isSpinning = false;
        BuildItems();
        if (spinBtn is not null) spinBtn.Interactable = false;
        UpdateSpinButton();
        luckyWheelProgress?.Init();
        Evm.OnEverySecondTick.Add(_updateSpinButton ??= UpdateSpinButton);
    }

    public override void OnDisappear()
    {
        if (_updateSpinButton is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(_updateSpinButton);
        base.OnDisappear();
    }

    public void FreeSpin()
    {
        if (isSpinning) return;
        Spin();
        if (spinBtn is not null) spinBtn.Interactable = false;
        User.lastFreeSpinTime = WallClock.Now;
    }

    public void SpinAds()
    {
        if (isSpinning) return;
        AdManager.Instance.ShowRewardedAds(SpinAdsPlacement, _spin ??= Spin);
    }

    public void UpdateSpinButton()
    {
        if (spinBtn is null || spinBtn.Interactable) return;
        var remain = GetRemainTime();
        if (remain >= 0)
        {
            if (spinBtnLabel is not null) spinBtnLabel.Value = Utils.ToTimeFormat(remain);
            return;
        }

        if (spinBtnLabel is not null) spinBtnLabel.Value = SpinText;
        spinBtn.Interactable = true;
    }

    private void BuildItems()
    {
        var count = wheelItems.Count;
        if (count == 0) return;
        giftRewardIndex = Dice.Range(0, count);
        var deck = new ValueDeck(ConfigManager.Instance.gameCfg.extraFeatureConfig.luckyWheelCoinRewardValues, Dice);
        for (var i = 0; i < count; i++)
        {
            if (i == giftRewardIndex)
            {
                wheelItems[i].InitGift();
                continue;
            }

            var value = deck.Draw();
            wheelItems[i].InitCoin(value);
        }
    }

    private void Spin()
    {
        if (isSpinning || wheelItems.Count == 0) return;
        isSpinning = true;
        var user = User;
        if (user.luckyWheelProgress >= LuckyWheelProgress.CycleLength) user.luckyWheelProgress = 0;
        user.luckyWheelProgress++;
        luckyWheelProgress?.UpdateProgress();

        _result = PickResult();
        var count = wheelItems.Count;
        var target = _result + count * Dice.Range(MinTurns, MaxTurns + 1);
        if (spin is null)
        {
            OnSpinEnd();
            return;
        }

        // From the angle as it looks, so each spin runs its whole turns forward and not only the difference.
        var disc = spin.Transform;
        var angles = disc.LocalEulerAngles;
        disc.LocalEulerAngles = angles with { Z = ((angles.Z % 360f) + 360f) % 360f };
        Tweener.Kill(disc);
        disc.DoLocalRotate(angles with { Z = -SliceDegrees * target }, SpinSeconds, RotateMode.FastBeyond360)
            .SetEase(EasingType.OutQuad).SetTarget(disc).OnComplete(_onSpinEnd ??= OnSpinEnd);
    }

    /// <summary>
    /// The gift slice with the gift rate's chance, else any other slice. The draw is from [0, 100), so a rate of
    /// 100 always lands on the gift and a rate of 0 never does.
    /// </summary>
    private int PickResult()
    {
        var count = wheelItems.Count;
        if (Dice.Range(0, DrawSteps) * Percent / DrawSteps < giftRate || count == 1) return giftRewardIndex;
        var other = Dice.Range(0, count - 1);
        return other >= giftRewardIndex ? other + 1 : other;
    }

    private void OnSpinEnd()
    {
        isSpinning = false;
        wheelItems[_result].Claim();
    }
}
