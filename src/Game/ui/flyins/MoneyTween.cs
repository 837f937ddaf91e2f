using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The HUD money counter: counts to the balance whenever money changes and pops a "-{0}" when it drops. It always
/// comes to rest on the saved balance once the fly-ins have landed, however the changes and refusals interleave.
/// </summary>
public class MoneyTween : BDBehaviour
{
    public const float CountDuration = 0.2f;
    public const float PopFadeIn = 0.3f;
    public const float PopRise = 0.35f;
    public const float PopHold = 0.8f;
    public const float PopFadeOut = 0.5f;

    public Text? moneyText;
    public Text? decreaseMoneyText;
    public RectTransform? decreaseMoneyRect;
    public CanvasGroup? decreaseMoneyGroup;
    public Vector2 startPos;
    public Vector2 endPos;

    private int _currentMoney;

    /// <summary>The balance the counter shows right now.</summary>
    public int CurrentMoney => _currentMoney;

    /// <summary>
    /// The saved balance less the coins still flying: a reward is banked the moment it is paid, and the counter
    /// climbs to it as its coins land.
    /// </summary>
    private static int SavedMoney
    {
        get
        {
            var money = GameManager.Instance.data.user.money;
            var inFlight = RewardController.Instance?.moneyClaimFx?.InFlight ?? 0;
            // Money spent before its coins land must not take the counter below nothing.
            return Utils.ClampToInt(Math.Max(money - inFlight, Math.Min(money, 0)));
        }
    }

    protected override void OnEnable()
    {
        UpdateMoneyText(SavedMoney);
        Evm.OnMoneyChange.Add(UpdateMoney);
    }

    protected override void OnDisable()
    {
        Tweener.Kill(this);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnMoneyChange.Remove(UpdateMoney);
    }

    public void UpdateMoney(bool success)
    {
        if (!success)
        {
            // A refused spend changes nothing, but it must not strand the counter on a half-counted number:
            // a running count is left to finish, and a counter at rest is squared with the balance.
            if (!Tweener.IsTweening(this) && _currentMoney != SavedMoney) UpdateMoneyText(SavedMoney);
            return;
        }

        Tweener.Kill(this);
        var money = SavedMoney;
        var old = _currentMoney;
        Tweener.Counter(old, money, CountDuration, UpdateMoneyText).SetEase(EasingType.Linear).SetTarget(this);
        if (money < old) DecreaseEffect(old - money);
    }

    public void UpdateMoneyText(int money)
    {
        _currentMoney = money;
        if (moneyText is not null) moneyText.Value = Utils.ToFormatString(money);
    }

    public void DecreaseEffect(int amount)
    {
        if (decreaseMoneyText is not null) decreaseMoneyText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}", amount);
        if (decreaseMoneyRect is null || decreaseMoneyGroup is null) return;

        Tweener.Kill(decreaseMoneyGroup);
        decreaseMoneyRect.AnchoredPosition = startPos;
        Tweener.Sequence()
            .Append(decreaseMoneyGroup.DoFade(1f, PopFadeIn))
            .Join(decreaseMoneyRect.DoAnchorPos(endPos, PopRise))
            .AppendInterval(PopHold)
            .Append(decreaseMoneyGroup.DoFade(0f, PopFadeOut))
            .SetTarget(decreaseMoneyGroup);
    }
}
