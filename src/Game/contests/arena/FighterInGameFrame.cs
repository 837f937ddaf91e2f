/*
 * Binds one fighter's stats to its on-screen bar, number, portrait and attack value. Init
 * subscribes UpdateInfo to the fighter's onHealthChange relay, so the display moves when that
 * relay fires, not when Health itself is written. UpdateInfo then compares Health with healthCurr,
 * the value it was last given, to size the slide and the rising number. Each tween is tagged with
 * the object it drives, so a newer change can kill the older tween on it.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One fighter's frame on the fight screen: portrait, attack value and a health bar and number that slide to the
/// new health when a blow lands, with the change rising off the bar.
/// </summary>
public class FighterInGameFrame : BDBehaviour
{
    public const float HealthTweenSeconds = 0.5f;
    public const float ChangeRise = 80f;
    public const float ChangeSeconds = 0.8f;
    public const float ChangeGrowSeconds = 0.2f;
    public const float ChangeGrowScale = 1.3f;

    public static readonly Color LossColor = new(1f, 0f, 0f);
    public static readonly Color GainColor = new(0f, 1f, 0f);

    public Image? healthFill;
    public Text? healthText;
    public Text? showDameText;
    public Text? damageText;
    public Image? avatar;

    /// <summary>The portrait when the fighter's own names no picture this game can draw.</summary>
    public string defaultAvatar = "FaceHappy";

    public FighterInfoData? fighter;
    /// <summary>
    /// Health as of the last update, already the end value while the number on screen is still
    /// counting towards it.
    /// </summary>
    public int healthCurr;

    private Vector2 _changeAnchor;
    private bool _anchorKept;
    private Action? _updateInfo;
    private Action<int>? _writeHealth;
    private Action? _hideChange;

    public void Init(FighterInfoData fighterInfo)
    {
        // A frame can be given a new fighter; without this the old one's relay would keep
        // refreshing it.
        if (fighter is not null && _updateInfo is not null) fighter.onHealthChange.Remove(_updateInfo);
        fighter = fighterInfo;
        // Set before UpdateInfo runs below, so the comparison there finds no difference and no
        // change number rises at the start of a fight.
        healthCurr = fighterInfo.Health;
        fighterInfo.onHealthChange.Add(_updateInfo ??= UpdateInfo);
        KeepChangeAnchor();
        HideChange();
        if (healthFill is not null)
        {
            Tweener.Kill(healthFill);
            healthFill.FillAmount = Fraction(fighterInfo);
        }

        WriteHealth(fighterInfo.Health);
        UpdateInfo();
    }

    /// <summary>Shows the fighter's health as it stands now; a change from what the frame showed rises off the bar.</summary>
    public void UpdateInfo()
    {
        if (fighter is null) return;
        // The old value is kept before healthCurr is overwritten: going from 100 to 70, the number
        // counts 100 to 70 and the effect gets -30.
        var shown = healthCurr;
        healthCurr = fighter.Health;
        if (healthFill is not null)
        {
            Tweener.Kill(healthFill);
            healthFill.DoFillAmount(Fraction(fighter), HealthTweenSeconds).SetTarget(healthFill);
        }

        if (healthText is not null)
        {
            Tweener.Kill(healthText);
            Tweener.Counter(shown, fighter.Health, HealthTweenSeconds, _writeHealth ??= WriteHealth).SetEase(EasingType.OutQuad).SetTarget(healthText);
        }

        if (avatar is not null) avatar.Icon = UiIcons.TryParse(fighter.Avatar, out _) && !string.IsNullOrEmpty(fighter.Avatar) ? fighter.Avatar : defaultAvatar;
        if (damageText is not null) damageText.Value = Utils.ToFormatString(fighter.GetTotalDamage());
        if (fighter.Health != shown) ShowHealthChangeEffect(fighter.Health - shown);
    }

    public void ShowHealthChangeEffect(int delta)
    {
        if (showDameText is null) return;
        KeepChangeAnchor();
        var rect = showDameText.RectTransform;
        // Fade, rise and scale have separate targets, so all three are killed before a second blow
        // restarts the effect.
        Tweener.Kill(showDameText);
        Tweener.Kill(rect);
        Tweener.Kill(showDameText.Transform);
        showDameText.SceneObject.SetActive(true);
        showDameText.Value = delta <= 0
            ? string.Format(CultureInfo.CurrentCulture, "{0}", delta)
            : string.Format(CultureInfo.CurrentCulture, "+{0}", delta);
        // Assigning the whole colour also replaces the faded alpha left by the previous run.
        showDameText.Color = delta <= 0 ? LossColor : GainColor;
        rect.LocalScale = Vector2.One;
        rect.AnchoredPosition = _changeAnchor;
        // The rise lasts as long as the fade, so its completion hides the text and puts it back at
        // its anchor.
        rect.DoAnchorPosY(_changeAnchor.Y + ChangeRise, ChangeSeconds).SetEase(EasingType.OutQuad).SetTarget(rect).OnComplete(_hideChange ??= HideChange);
        showDameText.DoFade(0f, ChangeSeconds).SetTarget(showDameText);
        showDameText.Transform.DoScale(ChangeGrowScale, ChangeGrowSeconds).SetEase(EasingType.OutBack).SetTarget(showDameText.Transform);
    }

    protected override void OnDestroy()
    {
        if (fighter is not null && _updateInfo is not null) fighter.onHealthChange.Remove(_updateInfo);
    }

    private void HideChange()
    {
        if (showDameText is null) return;
        showDameText.SceneObject.SetActive(false);
        showDameText.RectTransform.LocalScale = Vector2.One;
        showDameText.RectTransform.AnchoredPosition = _changeAnchor;
    }

    private void KeepChangeAnchor()
    {
        // Read only once: a later read could catch the text part way up, and the start point would
        // creep.
        if (_anchorKept || showDameText is null) return;
        _changeAnchor = showDameText.RectTransform.AnchoredPosition;
        _anchorKept = true;
    }

    private void WriteHealth(int value)
    {
        if (healthText is not null) healthText.Value = Utils.ToFormatString(value);
    }

    /// <summary>
    /// The cast comes before the division to avoid integer truncation: 30 of 120 gives 0.25, not 0.
    /// A maximum of zero or less gives an empty bar.
    /// </summary>
    private static float Fraction(FighterInfoData info) => info.MaxHealth > 0 ? (float)info.Health / info.MaxHealth : 0f;
}
