using System.Globalization;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The star bar, and the one place a new player level is recognised: a star share that crosses into a new
/// milestone while the bar is up writes the level, reports it and opens the level-up popup. Stars gained while
/// it is hidden are only shown at its next refresh; the level catches up at the next milestone crossed.
/// </summary>
public class LevelProgressButton : BDBehaviour
{
    public const string LevelFormat = "Level {0}";
    public const float FillDuration = 0.4f;
    public const float LevelUpFillDuration = 0.2f;
    public const float LevelUpRefillDelay = 0.05f;

    public Text? levelText;
    public Slider? slider;
    public BaseStatsMilestone? oldMilestone;

    private static BaseStatsConfig Milestones => ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig;

    /// <summary>The saved stars less those still flying to the bar, which fills as they land.</summary>
    private static int ShownStars
    {
        get
        {
            var inFlight = RewardController.Instance?.starClaimFx?.InFlight ?? 0;
            return Utils.ClampToInt(GameManager.Instance.data.user.star - inFlight);
        }
    }

    protected override void OnEnable()
    {
        UpdateProgress(true);
        Evm.onStarCollected.Add(OnStarCollected);
    }

    protected override void OnDisable()
    {
        Tweener.Kill(this);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onStarCollected.Remove(OnStarCollected);
    }

    public void OnStarCollected() => UpdateProgress(false);

    public void UpdateProgress(bool instant)
    {
        Tweener.Kill(this);
        var config = Milestones;
        var milestone = config.GetMilestoneForStars(ShownStars, out var starThisMilestone, out var level);

        if (milestone is null)
        {
            var last = config.milestones.Count;
            if (instant)
            {
                SetLabel(last);
                SetFill(1f);
            }
            else
            {
                FillTo(1f, FillDuration)?.OnComplete(() => SetLabel(last));
            }
            oldMilestone = null;
            return;
        }

        var target = milestone.expRequired > 0 ? starThisMilestone / (float)milestone.expRequired : 0f;
        if (instant)
        {
            SetLabel(level + 1);
            SetFill(target);
        }
        else if (ReferenceEquals(milestone, oldMilestone))
        {
            FillTo(target, FillDuration);
        }
        else
        {
            LevelUp(milestone, level, target);
        }
        oldMilestone = milestone;
    }

    private void LevelUp(BaseStatsMilestone milestone, int level, float target)
    {
        var healthGain = milestone.baseHealth - (oldMilestone?.baseHealth ?? milestone.baseHealth);
        var damageGain = milestone.baseDamage - (oldMilestone?.baseDamage ?? milestone.baseDamage);
        Gm.data.userLevelData.PlayerLevel = level;
        AnalyticManager.LogLevelUp(level + 1);
        Evm.OnPlayerLevelUp.Dispatch();
        PopupLevelUp.Show(level + 1, healthGain, damageGain);
        SetLabel(level + 1);

        FillTo(1f, LevelUpFillDuration)?.OnComplete(() =>
        {
            SetFill(0f);
            FillTo(target, LevelUpFillDuration)?.SetDelay(LevelUpRefillDelay);
        });
    }

    private void SetLabel(int shownLevel)
    {
        if (levelText is not null) levelText.Value = string.Format(CultureInfo.CurrentCulture, LevelFormat, shownLevel);
    }

    private void SetFill(float value)
    {
        if (slider is not null) slider.Value = value;
    }

    // Every fill tween is the button's, so the next update cuts a running chain short.
    private Tween? FillTo(float value, float duration) =>
        slider?.DoValue(value, duration).SetTarget(this);
}
