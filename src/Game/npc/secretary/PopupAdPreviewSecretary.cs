/*
 * Show drives an opening in a fixed order: OnAppear hooks the buttons, SetUp stores the callback
 * and picks the preview, then ShowIntro animates the parts from hidden to shown. The free button
 * starts a rewarded advert, whose completion reaches OnReward, which closes the popup and then
 * runs the stored callback. Tweens are tagged with the popup itself, so one kill by that key stops
 * the intro and its endless loops.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The advert offer of a secretary service the player cannot pay for: it shows that service's preview, and a watched
/// advert hands the service over. Closing it, or an advert that is not watched to the end, gives nothing.
/// </summary>
public class PopupAdPreviewSecretary : UIPopup<PopupAdPreviewSecretary>
{
    public const string Placement = "PreviewActionSecretary";
    public const string FreeClick = "Free";
    public const string CloseClick = "Close";

    /// <summary>From the show until every part of the intro is in.</summary>
    public const float IntroSeconds = 0.8f;

    private const float HighlightPulse = 1.2f;
    private const float HighlightTurnSeconds = 3.5f;

    /// <summary>The services' previews, by the service's index in the menu.</summary>
    public SceneObject?[] goShows = [];

    public Image? imgTitle;
    public Image? imgHighlight;
    public RectTransform? rtMainIcon;
    public BDButton? btnBuy;
    public BDButton? btnClose;

    private int _id;
    private Action? _onBuyCompleted;
    private bool _isFinishInited;

    public int Id => _id;

    public override UiPanelType GetId() => UiPanelType.PopupAdPreviewSecretary;

    /// <summary>
    /// If no panel opens, nothing happens and onBuyCompleted is not called.
    /// </summary>
    public static void Show(int id, Action? onBuyCompleted)
    {
        if (Open(UiPanelType.PopupAdPreviewSecretary) is not { } panel) return;
        panel.OnAppear();
        panel.SetUp(id, onBuyCompleted);
        panel.ShowIntro();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        // Show calls this at each opening, so without the flag the handlers would be added again
        // and one click would run them several times.
        if (_isFinishInited) return;
        _isFinishInited = true;
        btnBuy?.OnClick.Add(OnBuy);
        btnClose?.OnClick.Add(OnClickClose);
    }

    public void SetUp(int id, Action? onBuyCompleted)
    {
        _id = id;
        _onBuyCompleted = onBuyCompleted;
        foreach (var show in goShows) show?.SetActive(false);
        // An id outside goShows leaves each preview hidden, but the offer still stands and its
        // callback still runs on a reward.
        if (id >= 0 && id < goShows.Length) goShows[id]?.SetActive(true);
    }

    public void ShowIntro()
    {
        // Leftover tweens must go before the reset below, or a loop from an earlier intro would
        // keep overwriting the values set here.
        Tweener.Kill(this);
        if (imgTitle is not null) imgTitle.FillAmount = 0f;
        if (rtMainIcon is not null) rtMainIcon.LocalScale = Vector2.Zero;
        if (imgHighlight is not null)
        {
            imgHighlight.Color = imgHighlight.Color with { A = 0f };
            imgHighlight.Transform.LocalRotation = Quaternion.Identity;
        }

        var buy = Rect(btnBuy);
        var close = Rect(btnClose);
        if (buy is not null) buy.LocalScale = Vector2.Zero;
        if (close is not null) close.LocalScale = Vector2.Zero;

        var intro = Tweener.Sequence().SetTarget(this).SetUpdate(true);
        if (rtMainIcon is not null) intro.Insert(0.1f, rtMainIcon.Transform.DoScale(1f, 0.35f).SetEase(EasingType.OutBack));
        if (imgHighlight is not null)
        {
            var highlight = imgHighlight;
            intro.Insert(0.2f, highlight.DoFade(1f, 0.4f));
            // Starts as the fade ends, 0.2 + 0.4 = 0.6. The endless pulse is a tween of its own,
            // outside the sequence, so it needs its own id for Kill(this) to reach it.
            intro.InsertCallback(0.6f, () => highlight.Transform.DoScale(HighlightPulse, 0.5f).SetEase(EasingType.OutBack)
                .SetLoops(-1, LoopType.Yoyo).SetId(this).SetUpdate(true));
            // FastBeyond360 keeps the full turn; taken by the shortest way, -360 degrees would be
            // no movement.
            highlight.Transform.DoRotate(new Vector3(0f, 0f, -360f), HighlightTurnSeconds, RotateMode.FastBeyond360)
                .SetEase(EasingType.Linear).SetLoops(-1, LoopType.Restart).SetId(this).SetUpdate(true);
        }

        if (buy is not null) intro.Insert(0.3f, buy.Transform.DoScale(1f, 0.3f).SetEase(EasingType.OutBack));
        // The title and the close button come in last, at 0.5 + 0.3 = 0.8, which is IntroSeconds;
        // change them together.
        if (imgTitle is not null) intro.Insert(0.5f, imgTitle.DoFillAmount(1f, 0.3f).SetEase(EasingType.OutCubic));
        if (close is not null) intro.Insert(0.5f, close.Transform.DoScale(1f, 0.3f).SetEase(EasingType.OutBack));
    }

    public void OnBuy()
    {
        LogPopupClick(FreeClick);
        AdManager.Instance.ShowRewardedAds(Placement, OnReward);
    }

    public void OnClickClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    public override void OnDisappear()
    {
        // The highlight's loops have no end of their own, so they are stopped here.
        Tweener.Kill(this);
        base.OnDisappear();
    }

    private static RectTransform? Rect(BDButton? button) => button?.SceneObject.GetComponent<RectTransform>();

    private void OnReward()
    {
        // The callback is taken and cleared first, so a repeated reward call finds null and grants
        // nothing more. It runs after Close, so whatever it opens or changes follows the closing.
        var onBuyCompleted = _onBuyCompleted;
        _onBuyCompleted = null;
        Close();
        onBuyCompleted?.Invoke();
    }
}
