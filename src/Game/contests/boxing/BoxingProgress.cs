/*
 * Drives the milestone bar after each punch and pays out the milestones that the best punch has
 * reached. Init picks the next milestone, claims and saves the passed ones, then starts one of two
 * routines: FillAndDrain when nothing was credited, MilestoneSequence when something was. Both
 * move the bar through Fill and end in Complete, which calls the caller back. The best damage must
 * be recorded before Init runs, as BoxingTraining does before it announces a punch.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing screen's milestone bar: each punch fills it towards the next milestone of the best punch, and every
/// milestone the best punch passes bursts into its gift before the bar shows the next one.
/// </summary>
public class BoxingProgress : BDBehaviour
{
    public const string DamageFormat = "N0";
    public const string RewardFormat = "+ {0}";
    public const float FillSeconds = 0.5f;
    public const float HoldSeconds = 0.7f;
    public const float LastDrainSeconds = 0.4f;
    public const float ToggleSeconds = 0.2f;
    public const float MarkerBase = 16f;
    public const float MarkerSpan = 552f;
    public const float MarkerWidth = 30f;
    public const float MarkerGrowth = 40f;
    public const float MarkerHeight = 10f;

    public Text? currentDamageText;
    public Image? fillImage;
    public Text? rewardDamageText;
    public Text? targetDamageText;
    public BoxingConfig? boxingConfig;
    public RectTransform? rewardRoot;
    public BoxingGiftAnim? rwAnim;
    public RectTransform? previousPoint;

    public BoxingMilestone? currentMilestone;

    /// <summary>
    /// Indexes credited by the latest Init. MilestoneSequence reads the list over many frames, so
    /// Init stops the running routine before it clears and refills it.
    /// </summary>
    private readonly List<int> _credited = new();
    private Action? _onComplete;
    private Action? _giftDone;
    private bool _waitingForGift;

    /// <summary>A fill or a gift is still playing.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>
    /// Resolved on first use and then kept. Without a ConfigManager the ladder is empty,
    /// TryGetMilestone returns false and the bar counts as complete.
    /// </summary>
    private BoxingConfig Config => boxingConfig ??= ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.miniGameConfig.boxingConfig : new BoxingConfig();

    private static int BestDamage => GameManager.HasInstance ? GameManager.Instance.data?.trainingData?.boxingDamage ?? 0 : 0;

    /// <summary>
    /// The last punch sets the damage text and the fill, while the best punch decides which
    /// milestone comes next. The instant form claims nothing and plays nothing: it shows the target
    /// with an empty bar, or a full bar when no milestone is left.
    /// </summary>
    public void Init(bool instant, float newDamage, Action? onComplete)
    {
        Tweener.Kill(this);
        StopAllRoutines();
        IsAnimating = false;
        SetText(currentDamageText, newDamage.ToString(DamageFormat, CultureInfo.InvariantCulture));
        var hasNext = Config.TryGetMilestone(BestDamage, out var next, out _);

        if (instant)
        {
            currentMilestone = next;
            ShowTarget(next);
            SetFill(hasNext ? 0f : 1f);
            onComplete?.Invoke();
            return;
        }

        // ClaimPassedMilestones only appends, so indexes left from an earlier punch would play
        // their gifts again.
        _credited.Clear();
        Config.ClaimPassedMilestones(BestDamage, _credited);
        // Credited milestones are part of the record the moment they are earned.
        if (_credited.Count > 0) Database.SaveData();
        // Measured from zero rather than from the milestone before, so a punch of 150 towards 200
        // fills 0.75. With no milestone left the bar fills whole.
        var fill = hasNext && next!.requiredDamage > 0 ? Math.Clamp(newDamage / next.requiredDamage, 0f, 1f) : 1f;
        // When milestones were credited the labels stay as they are here, and MilestoneSequence
        // changes them as each gift finishes.
        if (_credited.Count == 0 && hasNext) SetText(rewardDamageText, RewardText(next!));
        if (_credited.Count == 0 && !hasNext) ShowTarget(null);
        currentMilestone = next;
        _onComplete = onComplete;
        IsAnimating = true;
        StartRoutine(_credited.Count > 0 ? MilestoneSequence(next) : FillAndDrain(fill, FillSeconds));
    }

    public void UpdateProgress(float newDamage, Action? onComplete) => Init(false, newDamage, onComplete);

    public void ToggleReward()
    {
        if (rewardRoot is null) return;
        // The direction comes from the present scale, so a toggle while the panel is still
        // growing, at 0.3 say, shrinks it again. The tween has its own target, so
        // Tweener.Kill(this) in Init and Fill does not stop it.
        var shown = rewardRoot.Transform.LocalScale.X > 0f;
        Tweener.Kill(rewardRoot);
        rewardRoot.Transform.DoScale(shown ? 0f : 1f, ToggleSeconds).SetTarget(rewardRoot);
    }

    /// <summary>Marks the last punch on the bar; only a punch part of the way there gets a mark.</summary>
    public void SetPreviousPoint(float p)
    {
        if (previousPoint is null) return;
        var shown = p > 0f && p < 1f;
        previousPoint.SceneObject.SetActive(shown);
        if (!shown) return;
        // Both height and width grow with the share: at 0.5 the mark sits at 16 + 276 = 292 and is
        // 30 + 20 = 50 wide.
        previousPoint.AnchoredPosition = new Vector2(previousPoint.AnchoredPosition.X, MarkerBase + MarkerSpan * p);
        previousPoint.SizeDelta = new Vector2(MarkerWidth + MarkerGrowth * p, MarkerHeight);
    }

    protected override void OnEnable() => previousPoint?.SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        // The panel's tween is not targeted at this object and needs its own kill. Scale zero
        // makes the next ToggleReward open it.
        if (rewardRoot is not null)
        {
            Tweener.Kill(rewardRoot);
            rewardRoot.Transform.LocalScale = Vector3.Zero;
        }

        Tweener.Kill(this);
        IsAnimating = false;
        _waitingForGift = false;
    }

    private IEnumerator FillAndDrain(float target, float seconds)
    {
        // Starts from what the bar shows now, so a punch that interrupts an earlier fill does not
        // make it jump.
        yield return Fill(Fill01(), target, seconds);
        // Placed at the peak, so the mark stays behind to show the punch while the bar drains to
        // empty.
        SetPreviousPoint(target);
        yield return new WaitSeconds(HoldSeconds);
        yield return Fill(target, 0f, seconds);
        Complete();
    }

    /// <summary>
    /// With indexes 1 and 2 credited, the bar fills, empties and plays gift 1, then fills from
    /// zero, plays gift 2 and drains. Only the last milestone keeps the bar full behind its gift.
    /// </summary>
    private IEnumerator MilestoneSequence(BoxingMilestone? next)
    {
        for (var k = 0; k < _credited.Count; k++)
        {
            var last = k == _credited.Count - 1;
            yield return Fill(k == 0 ? Fill01() : 0f, 1f, FillSeconds);
            if (!last) SetFill(0f);
            var milestone = Config.milestones[_credited[k]];
            if (rwAnim is not null)
            {
                // Raised before the call because ShowReward can answer at once when it has no
                // gift; raised afterwards, it would never be lowered and the loop would not end.
                _waitingForGift = true;
                rwAnim.ShowReward(milestone.reward, _giftDone ??= GiftDone);
                while (_waitingForGift) yield return null;
            }

            if (last) yield return Fill(1f, 0f, LastDrainSeconds);
            // Null past the end of the ladder; the label then waits for ShowTarget below to hide
            // it.
            var following = _credited[k] + 1 < Config.milestones.Count ? Config.milestones[_credited[k] + 1] : null;
            if (following is not null) SetText(targetDamageText, following.requiredDamage.ToString(DamageFormat, CultureInfo.InvariantCulture));
        }

        ShowTarget(next);
        Complete();
    }

    /// <summary>
    /// Waits for the given time rather than for the tween, so the routine keeps its pace without an
    /// image, and then sets the end value exactly.
    /// </summary>
    private IEnumerator Fill(float from, float to, float seconds)
    {
        Tweener.Kill(this);
        AudioAssistant.Shot(TypeSound.FillBar);
        SetFill(from);
        if (fillImage is not null) fillImage.DoFillAmount(to, seconds).SetTarget(this);
        yield return new WaitSeconds(seconds);
        SetFill(to);
        AudioAssistant.StopSfx();
    }

    private void ShowTarget(BoxingMilestone? milestone)
    {
        targetDamageText?.SceneObject.SetActive(milestone is not null);
        rewardDamageText?.SceneObject.SetActive(milestone is not null);
        if (milestone is null) return;
        SetText(targetDamageText, milestone.requiredDamage.ToString(DamageFormat, CultureInfo.InvariantCulture));
        SetText(rewardDamageText, RewardText(milestone));
    }

    private void Complete()
    {
        // The callback is taken out of its field before it runs, so one that calls Init again does
        // not lose the callback it has just set.
        IsAnimating = false;
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    private void GiftDone() => _waitingForGift = false;

    private float Fill01() => fillImage?.FillAmount ?? 0f;

    private void SetFill(float value)
    {
        if (fillImage is not null) fillImage.FillAmount = value;
    }

    private static string RewardText(BoxingMilestone milestone) => string.Format(CultureInfo.InvariantCulture, RewardFormat, milestone.reward);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
