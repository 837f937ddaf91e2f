/*
 * Runs the hold-to-scan screen from opening to close. Show opens the panel and SetUp resets it;
 * OnPress and OnRelease switch the hold on and off, and Update gathers the held time until the
 * scan is complete. After a short pause CheckComplete opens the daily reward or marks its step
 * done, then closes the panel. Close calls the opener's callback, and OnDisappear gives back the
 * hold on ad breaks.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The time attendance machine's check-in screen: a finger held on the scanner until the line has swept from top to
/// bottom checks the player in, then the daily reward opens when it can be claimed. Ad breaks keep away while a scan
/// is under way. A scan done once counts for the rest of the run.
/// </summary>
public class PopupFingerprintScanner : UIPopup<PopupFingerprintScanner>
{
    public const float DefaultTimeCheck = 3f;
    public const float CompleteCloseDelay = 1f;
    public const float LineAlpha = 0.8f;

    public Image[] arrImageCorner = [];
    public Image? imgFingerprint;
    public Image? imgLine;
    public RectTransform? rtPositionLineTop;
    public RectTransform? rtPositionLineBottom;
    public RectTransform? rtTick;
    public float timeCheck = DefaultTimeCheck;
    public InteractSoundBase? scanSound;
    public QuestStepConfig? scanCompleteStep;
    public QuestStepConfig? claimRewardStep;

    /// <summary>
    /// Seconds held in this scan, as against timeCheck, the seconds needed.
    /// </summary>
    private float _timeCheck;
    private bool _isHold;
    /// <summary>
    /// Not reset by SetUp, which is how a later opening of the same panel knows the scan is done.
    /// </summary>
    private bool _isCompleate;
    private Action? _onComplete;
    /// <summary>
    /// Pairs each Hold with one Release: an opening that skipped the scan took no hold and must not
    /// give one back.
    /// </summary>
    private bool _holdsBreakAds;
    private bool _isOpen;

    public override UiPanelType GetId() => UiPanelType.PopupFingerprintScanner;

    public bool IsHolding => _isHold;

    public bool IsComplete => _isCompleate;

    public float HeldSeconds => _timeCheck;

    /// <summary>
    /// Returns null when the panel cannot be opened, and onComplete is then not called. When the
    /// scan was done before, the panel has already closed again and the callback has run by the
    /// time this returns.
    /// </summary>
    public static PopupFingerprintScanner? Show(Action? onComplete)
    {
        if (Open(UiPanelType.PopupFingerprintScanner) is not { } panel) return null;
        panel.OnAppear();
        panel.SetUp(onComplete);
        return panel;
    }

    private void SetUp(Action? onComplete)
    {
        _isOpen = true;
        // Each opening answers its own caller, also when the scan was done earlier in the run.
        _onComplete = onComplete;
        if (_isCompleate)
        {
            scanCompleteStep?.Done();
            CheckComplete();
            return;
        }

        _timeCheck = 0f;
        _isHold = false;
        if (rtTick is not null) rtTick.LocalScale = Vector2.Zero;
        if (imgFingerprint is not null) imgFingerprint.FillAmount = 0f;
        if (imgLine is not null)
        {
            // Stops a tween left from the last opening, which would go on changing the scale set
            // below.
            Tweener.Kill(imgLine.Transform);
            imgLine.RectTransform.AnchoredPosition = LinePosition(0f);
            imgLine.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        }

        AdManager.BreakAdsController.Hold(this);
        _holdsBreakAds = true;
    }

    public void OnPress()
    {
        if (_isCompleate || !_isOpen) return;
        _isHold = true;
        if (imgLine is not null)
        {
            // The loops below have no end, so each press first kills the running ones; otherwise
            // they would pile up and work against each other.
            Tweener.Kill(imgLine.Transform);
            Tweener.Kill(imgLine);
            var line = imgLine.Transform;
            Tweener.Sequence()
                .Append(line.DoScaleX(1f, 0.5f))
                .Append(line.DoScaleX(0.9f, 0.5f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo))
                .SetLink(imgLine.SceneObject);
            imgLine.DoFade(LineAlpha, 0.5f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(imgLine.SceneObject);
        }

        foreach (var corner in arrImageCorner)
        {
            Tweener.Kill(corner);
            corner.DoFade(LineAlpha, 0.3f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(corner.SceneObject);
        }
        scanSound?.TryPlay();
    }

    public void OnRelease()
    {
        // Once the scan is complete, Update has already called Release, so lifting the finger has
        // nothing left to stop.
        if (_isCompleate) return;
        Release();
    }

    // The hold time gathered so far is kept, so several short holds add up to a scan.
    private void Release()
    {
        _isHold = false;
        if (imgLine is not null)
        {
            Tweener.Kill(imgLine.Transform);
            Tweener.Kill(imgLine);
            imgLine.Transform.DoScaleX(0f, 0.5f).SetEase(EasingType.InBack).SetLink(imgLine.SceneObject);
            imgLine.DoFade(1f, 0.2f).SetLink(imgLine.SceneObject);
        }

        foreach (var corner in arrImageCorner)
        {
            Tweener.Kill(corner);
            corner.DoFade(1f, 0.2f).SetLink(corner.SceneObject);
        }
        scanSound?.Pause();
    }

    protected override void Update()
    {
        if (!_isHold || _isCompleate) return;
        _timeCheck += GameTime.DeltaTime;
        // With the default 3 seconds, 1.5 held gives 0.5. A timeCheck of zero or less counts as
        // finished on the first held frame.
        var p = timeCheck > 0f ? _timeCheck / timeCheck : float.PositiveInfinity;
        if (imgFingerprint is not null) imgFingerprint.FillAmount = p;
        // Clamped so the line stops at the bottom mark, as p can pass 1 or be infinite.
        if (imgLine is not null) imgLine.RectTransform.AnchoredPosition = LinePosition(Math.Clamp(p, 0f, 1f));
        if (p <= 1f) return;

        scanCompleteStep?.Done();
        _isCompleate = true;
        // Called here because OnRelease does nothing from now on, and the looping tweens and sound
        // would otherwise go on.
        Release();
        AudioAssistant.Shot(TypeSound.CompleteScan);
        rtTick?.Transform.DoScale(1f, 0.38f).SetEase(EasingType.OutBack).SetLink(rtTick.SceneObject);
        StartRoutine(CompleteAfterPause());
    }

    private IEnumerator CompleteAfterPause()
    {
        yield return new WaitSeconds(CompleteCloseDelay);
        CheckComplete();
    }

    private void CheckComplete()
    {
        // With no reward to claim the quest's last step is marked done here, so it does not wait
        // for a claim that cannot happen.
        if (PopupDailyReward.IsClaimable()) PopupDailyReward.Show();
        else claimRewardStep?.Done();
        Close();
    }

    private Vector2 LinePosition(float progress)
    {
        var top = rtPositionLineTop?.AnchoredPosition ?? Vector2.Zero;
        var bottom = rtPositionLineBottom?.AnchoredPosition ?? Vector2.Zero;
        // A straight line between the marks: from 180 to -180, progress 0.25 gives 180 + 0.25 *
        // -360 = 90.
        return top + progress * (bottom - top);
    }

    public override void Close()
    {
        // A second call does nothing, so the callback runs once per opening. It runs on any close,
        // whether or not the scan was finished.
        if (!_isOpen) return;
        _isOpen = false;
        // Cancels a CompleteAfterPause still waiting, so the daily reward does not open after the
        // player has closed the screen.
        StopAllRoutines();
        if (_isHold) Release();
        base.Close();
        var onComplete = _onComplete;
        // Cleared before the call, so a callback that opens this panel again keeps the new
        // callback it sets.
        _onComplete = null;
        onComplete?.Invoke();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (!_holdsBreakAds) return;
        _holdsBreakAds = false;
        AdManager.BreakAdsController.Release(this);
    }
}
