/*
 * Drives the level-up popup from opening to closing. Show sets the review flag, lets OnAppear
 * record the rest poses of the stars and title, fills in the texts and starts PlayIntro. That
 * calls ResetIntro to put the parts into their hidden start state, then lays the tweens on one
 * sequence at fixed seconds. Endless pulses are started from callbacks beside that sequence,
 * because its completion is what enables the tap. Both have the popup as tween target, so one
 * Tweener.Kill(this) reaches them on reset and on close.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Celebrates a new player level with what it adds to health and damage. The tap that closes it only works once
/// the intro has played. Level 3 is where we ask for a store review: the request goes out on show, so the
/// dialog is ready by the time the player taps away.
/// </summary>
public class PopupLevelUp : UIPopup<PopupLevelUp>
{
    public const string CloseClick = "Close";
    public const string HpFormat = "+{0} HP";
    public const string DameFormat = "+{0} DMG";
    public const int ReviewLevel = 3;

    private const float StarOffset = 60f;
    private const float StarTilt = 15f;
    private const float TitleDrop = 50f;
    private const float LevelStartScale = 1.3f;

    public Text? txtLevel;
    public Text? txtHp;
    public Text? txtDame;
    public Text? txtLevelUp;
    public Text? txtTap;
    public Button? btnTap;
    public RectTransform? rtTileCongratulation;
    public RectTransform? rtTileStarLeft;
    public RectTransform? rtTileStarRight;
    public Image? imgStarHighLight1;
    public Image? imgStarHighLight2;
    public RectTransform? rtRibonLeft;
    public RectTransform? rtRibonRight;
    public RectTransform? rtStarMain;
    public RectTransform? rtMain;
    public SceneObject? goPaticalLeft;
    public SceneObject? goPaticalRight;
    public RectTransform? rtIconHeart;
    public RectTransform? rtIconHand;
    public Image[] arrArrows = [];

    /// <summary>
    /// Rest poses recorded by OnAppear; ResetIntro offsets the parts from them and PlayIntro brings
    /// them back. The rotations are single angles in degrees.
    /// </summary>
    private Vector2 _pDefaultStarLeft;
    private Vector2 _pDefaultStarRight;
    private Vector2 _pDefaultLevelUp;
    private float _rDefaultStarLeft;
    private float _rDefaultStarRight;
    private bool _doneFirstInit;
    private bool _showRating;

    /// <summary>True once the intro has played and a tap closes the popup.</summary>
    public bool CanClose => btnTap?.Interactable ?? true;

    public override UiPanelType GetId() => UiPanelType.PopupLevelUp;

    public static void Show(int level, int hp, int dame)
    {
        if (Open(UiPanelType.PopupLevelUp) is not { } panel) return;
        // Must be set before OnAppear, which reads it to decide on the review request; OnDisappear
        // reads it again on closing.
        panel._showRating = level == ReviewLevel;
        panel.OnAppear();
        panel.SetTexts(level, hp, dame);
        panel.PlayIntro();
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        if (_showRating) InAppReviewManager.Instance.Request();
        if (_doneFirstInit) return;

        // The poses are taken once, before the first ResetIntro moves these parts. Recording them
        // on a later show could take a shifted star for its rest place, and adding OnTap again
        // would log and close twice for one tap.
        _doneFirstInit = true;
        if (rtTileStarLeft is not null) (_pDefaultStarLeft, _rDefaultStarLeft) = (rtTileStarLeft.AnchoredPosition, rtTileStarLeft.LocalRotation);
        if (rtTileStarRight is not null) (_pDefaultStarRight, _rDefaultStarRight) = (rtTileStarRight.AnchoredPosition, rtTileStarRight.LocalRotation);
        if (txtLevelUp is not null) _pDefaultLevelUp = txtLevelUp.RectTransform.AnchoredPosition;
        btnTap?.OnClick.Add(OnTap);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Tweener.Kill(this);
        if (_showRating && InAppReviewManager.HasInstance) InAppReviewManager.Instance.LaunchReviewFlow();
    }

    private void OnTap()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void SetTexts(int level, int hp, int dame)
    {
        if (txtLevel is not null) txtLevel.Value = level.ToString(CultureInfo.CurrentCulture);
        if (txtHp is not null) txtHp.Value = string.Format(CultureInfo.CurrentCulture, HpFormat, hp);
        if (txtDame is not null) txtDame.Value = string.Format(CultureInfo.CurrentCulture, DameFormat, dame);
    }

    private void ResetIntro()
    {
        if (btnTap is not null) btnTap.Interactable = false;
        // Killed before the values are reset; a pulse left from an earlier show would write over
        // the zero scales and alphas.
        Tweener.Kill(this);
        foreach (var rect in new[] { rtTileCongratulation, rtStarMain, rtMain, rtIconHeart, rtIconHand, imgStarHighLight1?.RectTransform, imgStarHighLight2?.RectTransform, rtRibonLeft, rtRibonRight })
            if (rect is not null) rect.Transform.LocalScale = Vector3.Zero;
        foreach (var graphic in new Graphic?[] { txtLevel, txtHp, txtDame, txtLevelUp, txtTap, imgStarHighLight1, imgStarHighLight2 }.Concat(arrArrows))
            if (graphic is not null) graphic.Color = graphic.Color with { A = 0f };
        if (txtLevel is not null) txtLevel.Transform.LocalScale = new Vector3(LevelStartScale);
        goPaticalLeft?.SetActive(false);
        goPaticalRight?.SetActive(false);
        if (rtTileStarLeft is not null)
        {
            // Each side star starts 60 units inward and 60 down with 15 more degrees of tilt: a
            // left star resting at (-260, 80) and 15 degrees starts at (-200, 20) and 30 degrees.
            // The right star mirrors this.
            rtTileStarLeft.AnchoredPosition = _pDefaultStarLeft + new Vector2(StarOffset, -StarOffset);
            rtTileStarLeft.LocalRotation = _rDefaultStarLeft + StarTilt;
        }
        if (rtTileStarRight is not null)
        {
            rtTileStarRight.AnchoredPosition = _pDefaultStarRight + new Vector2(-StarOffset, -StarOffset);
            rtTileStarRight.LocalRotation = _rDefaultStarRight - StarTilt;
        }
        if (txtLevelUp is not null) txtLevelUp.RectTransform.AnchoredPosition = _pDefaultLevelUp - new Vector2(0f, TitleDrop);
    }

    private void PlayIntro()
    {
        ResetIntro();
        var intro = Tweener.Sequence().SetTarget(this);

        Insert(intro, 0f, Pop(rtTileCongratulation, 0.6f));
        Insert(intro, 0f, rtTileStarLeft?.DoAnchorPos(_pDefaultStarLeft, 0.8f));
        Insert(intro, 0f, Turn(rtTileStarLeft, _rDefaultStarLeft, 0.8f));
        Insert(intro, 0f, rtTileStarRight?.DoAnchorPos(_pDefaultStarRight, 0.8f));
        Insert(intro, 0f, Turn(rtTileStarRight, _rDefaultStarRight, 0.8f));

        Insert(intro, 0.2f, txtLevelUp?.DoFade(1f, 0.5f));
        Insert(intro, 0.2f, txtLevelUp?.RectTransform.DoAnchorPos(_pDefaultLevelUp, 0.6f).SetEase(EasingType.OutQuad));

        Insert(intro, 0.3f, Pop(rtStarMain, 0.5f));
        PopAndPulse(intro, 0.3f, imgStarHighLight1, 0.5f, 0.9f, 1.2f);
        PopAndPulse(intro, 0.4f, imgStarHighLight2, 0.6f, 1.05f, 1.4f);
        Insert(intro, 0.4f, Pop(rtRibonLeft, 0.45f));
        // The X scale ends at -1, which mirrors the ribbon, so Pop with its uniform scale of 1
        // does not fit here.
        Insert(intro, 0.4f, rtRibonRight?.Transform.DoScale(new Vector3(-1f, 1f, 0f), 0.45f).SetEase(EasingType.OutBack));

        Insert(intro, 0.5f, Pop(rtMain, 0.5f));
        intro.InsertCallback(1f, () =>
        {
            goPaticalLeft?.SetActive(true);
            goPaticalRight?.SetActive(true);
        });

        Insert(intro, 0.6f, txtLevel?.DoFade(1f, 0.2f));
        Insert(intro, 0.6f, txtLevel?.Transform.DoScale(1f, 0.25f));
        for (var i = 0; i < arrArrows.Length; i++)
        {
            var arrow = arrArrows[i];
            // Arrows light up one after another: three start at 0.6, 0.75 and 0.9 seconds and
            // begin blinking 0.25 later, at 0.85, 1.0 and 1.15. The arrow variable is local to the
            // loop body, so each callback keeps its own.
            var at = 0.6f + 0.15f * i;
            Insert(intro, at, arrow.DoFade(1f, 0.25f));
            intro.InsertCallback(at + 0.25f, () => Loop(arrow.DoFade(0.3f, 0.5f)));
        }

        Insert(intro, 0.8f, Pop(rtIconHeart, 0.3f));
        // Starts at 0.8 + 0.3, as the pop ends; earlier, both tweens would write the icon's scale
        // at once. The hand below follows the same rule with 0.9 + 0.3.
        intro.InsertCallback(1.1f, () => Loop(rtIconHeart?.Transform.DoScale(1.15f, 0.25f)));
        StatLine(intro, 0.8f, txtHp);
        Insert(intro, 0.9f, Pop(rtIconHand, 0.3f));
        intro.InsertCallback(1.2f, () => Loop(rtIconHand?.Transform.DoScale(1.1f, 0.5f)));
        StatLine(intro, 0.9f, txtDame);

        // Append places the hint after everything inserted so far. With three arrows the last to
        // end is the damage line's punch, at 0.9 + 0.4 = 1.3 seconds, so the hint fades in from
        // 1.3 to 1.9 and the tap works from then.
        if (txtTap is not null) intro.Append(txtTap.DoFade(1f, 0.6f));
        intro.OnComplete(() =>
        {
            if (txtTap is not null) Loop(txtTap.DoFade(0.5f, 0.7f));
            if (btnTap is not null) btnTap.Interactable = true;
        });
    }

    private void PopAndPulse(Sequence intro, float at, Image? highlight, float duration, float pulseScale, float pulseHalf)
    {
        if (highlight is null) return;
        Insert(intro, at, Pop(highlight.RectTransform, duration));
        Insert(intro, at, highlight.DoFade(1f, duration));
        // The loop swings from the popped scale of 1 to pulseScale and back, each way taking
        // pulseHalf: 0.9 and 1.2 give a 2.4 second cycle.
        intro.InsertCallback(at + duration, () => Loop(highlight.Transform.DoScale(pulseScale, pulseHalf)));
    }

    private void StatLine(Sequence intro, float at, Text? line)
    {
        if (line is null) return;
        Insert(intro, at, line.DoFade(1f, 0.3f));
        Insert(intro, at, line.Transform.DoPunchPosition(new Vector3(20f, 0f, 0f), 0.4f, 10, 0.4f));
    }

    /// <summary>
    /// Drops null tweens, which is what lets PlayIntro use ?. on parts that are not assigned.
    /// </summary>
    private static void Insert(Sequence intro, float at, Tween? tween)
    {
        if (tween is not null) intro.Insert(at, tween);
    }

    /// <summary>
    /// Grows from the current scale, zero after ResetIntro, and OutBack overshoots 1 before
    /// settling.
    /// </summary>
    private static Tween? Pop(RectTransform? rect, float duration) =>
        rect?.Transform.DoScale(1f, duration).SetEase(EasingType.OutBack);

    /// <summary>
    /// Tweens the angle as a plain number, so going from 30 to 15 turns back through 15 degrees.
    /// </summary>
    private static Tween? Turn(RectTransform? rect, float degrees, float duration) =>
        rect is null ? null : Tweener.To(() => rect.LocalRotation, value => rect.LocalRotation = value, degrees, duration);

    // Endless back-and-forth, owned by the popup so the next reset or close stops it.
    private void Loop(Tween? tween) => tween?.SetLoops(-1, LoopType.Yoyo).SetTarget(this);
}
