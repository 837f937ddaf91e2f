/*
 * Runs one cell of the service menu, from its state and intro to the click that buys. SetUp comes
 * first: it stores the popup and the id, compares the player's cups with the requirement and sets
 * the texts and backgrounds. ShowIntro and OnClickBuy then rely on the result kept in _isBuyAble,
 * which does not change until SetUp runs again. A click on a locked cell rocks the lock, while one
 * on an open cell leads to PlayCutScene, directly or through the advert preview.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// One service of the secretary's menu: locked until the player holds enough cups, then bought for its price, free,
/// or had for an advert when the money is short. Buying it plays its cutscene and closes the menu.
/// </summary>
public class WireItem : Behaviour
{
    public const string LockedFormat = "{0}";
    public const string PriceFormat = "{0}$";
    public const string FreePrice = "Free";
    public const string BuyClick = "ClickBuy";
    public const float TitleFillSeconds = 0.5f;
    public const float IconGrowSeconds = 0.45f;
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.15f;
    public const float LockGrowScale = 1.1f;
    public const float LockGrowSeconds = 0.3f;
    public const float LockSettleSeconds = 0.2f;
    public const float RockDegrees = 10f;
    public const float RockSeconds = 0.1f;
    public const float ShakeSeconds = 0.4f;
    public const float ShakeStrength = 5f;
    public const int ShakeVibrato = 6;
    public const float ShakeRandomness = 45f;
    public const float PressScale = 0.9f;
    public const float PressSeconds = 0.1f;
    public const float ReboundSeconds = 0.15f;

    public RectTransform? rtIcon;
    public RectTransform? rtLock;
    public RectTransform? rtCup;
    public Image? imgTitle;
    public BDButton? btnBuy;

    /// <summary>The buy button's backgrounds: index 0 while the service can be had, index 1 while it is locked.</summary>
    public SceneObject?[] arrHubBg = new SceneObject?[2];

    public Text? txtPrice;
    public Cutscene cutscene;

    private PopupSecretaryAction? _controller;
    private int _id;
    private bool _isBuyAble;
    private bool _wired;
    /// <summary>
    /// These two objects serve as tween ids, so that a group can be stopped by its key. The whole
    /// intro, lock steps included, runs under _iconTweens; _lockTweens marks the rocking after a
    /// refused click.
    /// </summary>
    private readonly object _lockTweens = new();
    private readonly object _iconTweens = new();

    public int Id => _id;

    public bool IsBuyAble => _isBuyAble;

    /// <summary>
    /// Counts as 0 when the manager, its data or the user is missing, which still opens a service
    /// that asks for 0 cups.
    /// </summary>
    private static int Cups => GameManager.HasInstance ? GameManager.Instance.data?.user?.scoreLeaderBoard ?? 0 : 0;

    public void SetUp(PopupSecretaryAction controller, int price, int cup, int id)
    {
        _controller = controller;
        _id = id;
        // Reaching the number is enough: with a requirement of 10, 10 cups open the service and 9
        // do not.
        _isBuyAble = Cups >= cup;
        // SetUp can run again to refresh the cell. Without the flag each run would add another
        // listener, and one click would buy several times.
        if (!_wired && btnBuy is not null)
        {
            _wired = true;
            btnBuy.OnClick.Add(OnClickBuy);
        }

        if (txtPrice is not null)
        {
            // The lock takes precedence over the price. For 10 cups and a price of 50, a player
            // with 9 cups reads "10" and one with 10 reads "50$"; a price of 0 or less reads
            // "Free".
            txtPrice.Value = !_isBuyAble ? string.Format(CultureInfo.InvariantCulture, LockedFormat, cup)
                : price <= 0 ? FreePrice
                : string.Format(CultureInfo.InvariantCulture, PriceFormat, price);
        }

        rtLock?.SceneObject.SetActive(!_isBuyAble);
        rtCup?.SceneObject.SetActive(!_isBuyAble);
        arrHubBg[0]?.SetActive(_isBuyAble);
        arrHubBg[1]?.SetActive(!_isBuyAble);
    }

    public Tween ShowIntro(float delay)
    {
        // Running tweens are stopped before the reset, or they would write over the zeroed scales
        // and rotations.
        Tweener.Kill(_iconTweens);
        Tweener.Kill(_lockTweens);
        if (rtIcon is not null)
        {
            rtIcon.Transform.LocalScale = Vector3.Zero;
            rtIcon.LocalRotation = 0f;
        }

        if (rtLock is not null)
        {
            rtLock.Transform.LocalScale = Vector3.Zero;
            rtLock.LocalRotation = 0f;
        }

        if (imgTitle is not null) imgTitle.FillAmount = 0f;

        // Append queues a step and Join starts it beside the last queued one. After the delay the
        // title (0.5 s) and picture (0.45 s) start together. An open cell then pulses twice for
        // 0.15 s, ending 0.8 s after the delay.
        var intro = Tweener.Sequence().AppendInterval(delay).SetId(_iconTweens).SetUpdate(true);
        if (imgTitle is not null) intro.Append(imgTitle.DoFillAmount(1f, TitleFillSeconds).SetEase(EasingType.OutBack));
        if (rtIcon is not null) intro.Join(rtIcon.Transform.DoScale(1f, IconGrowSeconds).SetEase(EasingType.OutBack));
        if (_isBuyAble)
        {
            if (rtIcon is not null)
            {
                intro.Append(rtIcon.Transform.DoScale(PulseScale, PulseSeconds));
                intro.Append(rtIcon.Transform.DoScale(1f, PulseSeconds));
            }
        }
        else if (rtLock is not null)
        {
            // The lock grows alongside the title, then settles back to its normal size before it
            // rocks.
            intro.Join(rtLock.Transform.DoScale(LockGrowScale, LockGrowSeconds));
            intro.Append(rtLock.Transform.DoScale(1f, LockSettleSeconds));
            for (var i = 0; i < 2; i++)
            {
                intro.Append(Rock(rtLock, RockDegrees));
                intro.Append(Rock(rtLock, 0f));
            }

            // Joined to the last swing back, so the shake starts with it and, at 0.4 s against 0.1
            // s, outlasts it. It turns the lock about z alone.
            intro.Join(rtLock.Transform.DoShakeRotation(ShakeSeconds, new Vector3(0f, 0f, ShakeStrength), ShakeVibrato, ShakeRandomness, true));
        }

        return intro;
    }

    public void OnClickBuy()
    {
        // Logged before any check, so clicks on locked cells are counted too; id 2 is logged as
        // "ClickBuy2".
        _controller?.LogPopupClick(BuyClick + _id.ToString(CultureInfo.InvariantCulture));
        if (!_isBuyAble)
        {
            RockLock();
            return;
        }

        // The popup decides whether the item can be had outright. If it says no, or there is no
        // popup, the preview receives PlayCutScene as its callback.
        if (_controller is not null && _controller.CanChooseItem(_id))
        {
            Bounce();
            PlayCutScene();
            return;
        }

        PopupAdPreviewSecretary.Show(_id, PlayCutScene);
    }

    /// <summary>
    /// Shared by the direct purchase and the preview's callback. The menu closes even when there is
    /// no CutsceneManager to play anything.
    /// </summary>
    public void PlayCutScene()
    {
        if (CutsceneManager.HasInstance) CutsceneManager.Instance.PlayCutScene(cutscene, null);
        _controller?.Close();
    }

    /// <summary>
    /// Swings to 10, -10, 10 and back to 0 degrees in 0.4 s. Ending on 0 leaves the lock upright,
    /// and stopping the previous swing keeps quick clicks from pulling it two ways.
    /// </summary>
    private void RockLock()
    {
        if (rtLock is null) return;
        Tweener.Kill(_lockTweens);
        Tweener.Sequence().SetId(_lockTweens).SetUpdate(true)
            .Append(Rock(rtLock, RockDegrees))
            .Append(Rock(rtLock, -RockDegrees))
            .Append(Rock(rtLock, RockDegrees))
            .Append(Rock(rtLock, 0f));
    }

    /// <summary>
    /// Shrinks to 0.9, overshoots to 1.05 and returns to 1, in 0.35 s altogether.
    /// </summary>
    private void Bounce()
    {
        if (rtIcon is null) return;
        Tweener.Kill(_iconTweens);
        Tweener.Sequence().SetId(_iconTweens).SetUpdate(true)
            .Append(rtIcon.Transform.DoScale(PressScale, PressSeconds))
            .Append(rtIcon.Transform.DoScale(PulseScale, ReboundSeconds).SetEase(EasingType.OutBack))
            .Append(rtIcon.Transform.DoScale(1f, PressSeconds));
    }

    /// <summary>
    /// The angle is a target, not a step, and the swing starts from the current rotation. Going
    /// from -10 to 10 thus covers 20 degrees in the same 0.1 s as going from 0 to 10.
    /// </summary>
    private static ValueTween<float> Rock(RectTransform rect, float degrees) =>
        Tweener.To(() => rect.LocalRotation, value => rect.LocalRotation = value, degrees, RockSeconds).SetTarget(rect);
}
