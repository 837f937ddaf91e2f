/*
 * Offers a choice between a rewarded advert and giving up, and reports it through the two
 * callbacks passed to Show. Show stores them and Play restarts the intro animation. Skip answers
 * at once, while revive waits for the ad manager to call OnRewarded. Whichever answer comes first
 * clears both callbacks, runs its own and closes the popup.
 */
using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The defeat card: back on your feet for an advert, or give up.
/// </summary>
public class PopupDefeated : UIPopup<PopupDefeated>
{
    public const string RevivePlacement = "ReviveBankRobbery";
    public const string ReviveClick = "Revive";
    public const string SkipClick = "No";
    public const float IntroDelay = 0.3f;
    public const float LabelSeconds = 0.5f;
    public const float IconFadeSeconds = 0.5f;
    public const float IconSlideSeconds = 0.2f;
    public const float IconDrop = 500f;

    public Button? reviveBtn;
    public Button? skipBtn;
    public RectTransform? labelRt;
    public RectTransform? iconRt;
    public CanvasGroup? iconCg;

    private Vector2? _iconStartPos;
    private Action? _onRevive;
    private Action? _onSkip;
    private Action? _onRewarded;
    private Action? _playSound;
    private bool _wired;

    public override UiPanelType GetId() => UiPanelType.PopupDefeated;

    public static void Show(Action? onRevive, Action? onSkip)
    {
        if (Open(UiPanelType.PopupDefeated) is not { } panel) return;
        panel.OnAppear();
        panel._onRevive = onRevive;
        panel._onSkip = onSkip;
        panel.Play();
    }

    public void OnClickRevive()
    {
        LogPopupClick(ReviveClick);
        // The popup stays open and keeps both callbacks while the advert runs, so without a reward
        // the player can still skip or try again.
        AdManager.Instance.ShowRewardedAds(RevivePlacement, _onRewarded ??= OnRewarded);
    }

    public void OnClickSkip()
    {
        LogPopupClick(SkipClick);
        // The callback is copied and both fields are emptied before the call, so a second click or
        // a late reward finds nothing left to run.
        var onSkip = _onSkip;
        _onSkip = null;
        _onRevive = null;
        onSkip?.Invoke();
        Close();
    }

    private void Play()
    {
        if (!_wired)
        {
            _wired = true;
            reviveBtn?.OnClick.Add(OnClickRevive);
            skipBtn?.OnClick.Add(OnClickSkip);
        }
        Tweener.Kill(this);
        if (labelRt is not null) labelRt.LocalScale = Vector2.Zero;
        if (iconRt is not null)
        {
            // The resting place is read on the first show and kept. Reading it again after a show
            // cut short in mid-slide would take the displaced spot as home. An icon resting at Y
            // 40 starts at 540 and slides back to 40.
            _iconStartPos ??= iconRt.AnchoredPosition;
            iconRt.AnchoredPosition = _iconStartPos.Value + new Vector2(0f, IconDrop);
        }
        if (iconCg is not null) iconCg.Alpha = 0f;

        // The label grows from 0.3 s to 0.8 s. The icon then starts its fade and slide together,
        // in place at 1.0 s and opaque at 1.3 s.
        var sequence = Tweener.Sequence().AppendInterval(IntroDelay).SetUpdate(true).SetId(this);
        if (labelRt is not null) sequence.Append(labelRt.Transform.DoScale(1f, LabelSeconds).SetEase(EasingType.OutBack));
        if (iconCg is not null) sequence.Append(iconCg.DoFade(1f, IconFadeSeconds));
        if (iconRt is not null && _iconStartPos is { } start) sequence.Join(iconRt.DoAnchorPos(start, IconSlideSeconds));
        // The same delay as the sequence's opening wait, so the sound falls as the label starts to
        // grow.
        Schedule.After(IntroDelay, _playSound ??= PlayDefeatSound, realtime: true).BindTo(this);
    }

    private static void PlayDefeatSound() => AudioAssistant.Shot(TypeSound.Defeated);

    // A reward that comes in after the popup was closed revives nobody.
    private void OnRewarded()
    {
        if (Instance != this) return;
        var onRevive = _onRevive;
        _onRevive = null;
        _onSkip = null;
        onRevive?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        Tweener.Kill(this);
        base.OnDisappear();
    }
}
