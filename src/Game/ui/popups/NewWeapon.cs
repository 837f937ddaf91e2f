/*
 * Plays a timed reveal and hands back one claim. Show stores the callback, has ResetIntro put the
 * parts at their starting values, then runs a sequence ending in OnIntroDone, which unlocks the
 * button and starts the endless pulses. Claim passes on the first press, and TurnOff stops and
 * hides the panel. The tweens carry this component as target or id, which is the key Tweener.Kill
 * uses to stop them.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The full-screen reveal of a new weapon or prank tool: the label, then the picture, then the continue button,
/// which only answers once it is in and only the first time.
/// </summary>
public class NewWeapon : BDBehaviour
{
    public const float PopSeconds = 0.5f;
    public const float ContinueFadeSeconds = 0.5f;

    /// <summary>From the show until the continue button answers.</summary>
    public const float IntroSeconds = PopSeconds + PopSeconds + ContinueFadeSeconds;

    private const float PulseSeconds = 1f;
    private const float LightPulseAlpha = 0.75f;
    private const float ContinuePulseScale = 1.05f;

    public RectTransform? labelRt;
    public RectTransform? weaponRt;
    public RectTransform? continueRt;
    public CanvasGroup? lightGroup;
    public CanvasGroup? continueGroup;
    public WeaponIcon? weaponImg;
    public BDButton? continueBtn;

    private Action? _onClaim;
    private bool _claimed;

    public void Show(string picture, Action? onClaim)
    {
        _onClaim = onClaim;
        _claimed = false;
        weaponImg?.SetIcon(picture);
        SceneObject.SetActive(true);
        // Has to run before the new sequence is built: it kills the tweens of an earlier show,
        // whose pending OnIntroDone could otherwise unlock the button too soon.
        ResetIntro();

        var intro = Tweener.Sequence().SetTarget(this);
        // A missing part is replaced by a pause of the same length, so OnIntroDone still comes
        // after 0.5 + 0.5 + 0.5 = 1.5 seconds.
        if (labelRt is not null) intro.Append(labelRt.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack));
        else intro.AppendInterval(PopSeconds);
        if (weaponRt is not null) intro.Append(weaponRt.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack));
        else intro.AppendInterval(PopSeconds);
        if (continueGroup is not null) intro.Append(continueGroup.DoFade(1f, ContinueFadeSeconds));
        else intro.AppendInterval(ContinueFadeSeconds);
        intro.AppendCallback(OnIntroDone);
    }

    /// <summary>The continue button: the first press after a show claims, later ones do nothing.</summary>
    public void Claim()
    {
        if (_claimed) return;
        _claimed = true;
        var onClaim = _onClaim;
        // Cleared before the call, so a callback that shows this panel again keeps the new
        // callback it has just stored.
        _onClaim = null;
        onClaim?.Invoke();
    }

    public void TurnOff()
    {
        Tweener.Kill(this);
        SceneObject.SetActive(false);
    }

    private void ResetIntro()
    {
        Tweener.Kill(this);
        if (continueBtn is not null) continueBtn.Interactable = false;
        if (labelRt is not null) labelRt.LocalScale = Vector2.Zero;
        if (weaponRt is not null) weaponRt.LocalScale = Vector2.Zero;
        if (continueRt is not null) continueRt.LocalScale = Vector2.One;
        if (lightGroup is not null) lightGroup.Alpha = 1f;
        if (continueGroup is not null) continueGroup.Alpha = 0f;
    }

    private void OnIntroDone()
    {
        if (continueBtn is not null) continueBtn.Interactable = true;
        // These loops have no end, so they start after the intro rather than inside it, and need
        // their own id to be killed.
        lightGroup?.DoFade(LightPulseAlpha, PulseSeconds).SetEase(EasingType.OutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        continueRt?.Transform.DoScale(ContinuePulseScale, PulseSeconds).SetEase(EasingType.OutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
    }
}
