/*
 * Paints one reward tile from the saved magic bean data and plays its claim. Init must come first:
 * it stores the reward and the styles, and without it SetState and ClaimReward do nothing.
 * SetState picks the look from the current level and the claimed flags. ClaimReward runs
 * ClaimAnimation, whose tick tween hands the reward to MagicBeanManager when it completes, so the
 * grant depends on that tween finishing.
 */
using System.Globalization;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>One tile of the magic bean's reward board: locked, reached and claimable, or claimed and greyed.</summary>
public class MagicBeanRewardFrame : BDBehaviour
{
    public const float FadeSeconds = 1f;
    /// <summary>
    /// The tick waits this long and then fills for TickSeconds, so the reward is granted 1 + 0.5 =
    /// 1.5 seconds after the claim starts, half a second after the fades end.
    /// </summary>
    public const float TickDelaySeconds = 1f;
    public const float TickSeconds = 0.5f;

    public Image? bg;
    public Image? title;
    public Text? titleDark;
    public Image? icon;
    public Image? done;
    public SceneObject? light;
    public Button? mainBtn;
    public Text? rewardText;
    public MischiefFloor.Engine.Effects.ParticleSystem? claimFx;
    public bool isFinalReward;

    private MagicBeanReward? _reward;
    private MagicBeanUIConfig? _uiConfig;
    private readonly Color _claimedColor = new(110f / 255f, 110f / 255f, 110f / 255f, 1f);
    private readonly float _fadeAlpha = 110f / 255f;
    private bool _claiming;

    public MagicBeanReward? Reward => _reward;

    /// <summary>The tile's claim has started and its reward is not granted yet.</summary>
    public bool IsClaiming => _claiming;

    public void Init(MagicBeanReward reward, MagicBeanUIConfig uiConfig)
    {
        _reward = reward;
        _uiConfig = uiConfig;
        if (rewardText is not null) rewardText.Value = Describe(reward);
    }

    /// <summary>
    /// Money shows as a bare number, while HP, DMG and Cup fill the manager's title formats; a type
    /// with no case of its own reads as the tree house. The invariant culture keeps the digits the
    /// same whatever the system language.
    /// </summary>
    public static string Describe(MagicBeanReward reward) => reward.rewardType switch
    {
        MagicBeanRewardType.Money => reward.value.ToString(CultureInfo.InvariantCulture),
        MagicBeanRewardType.HP => string.Format(CultureInfo.InvariantCulture, MagicBeanManager.HpTitle, reward.value),
        MagicBeanRewardType.DMG => string.Format(CultureInfo.InvariantCulture, MagicBeanManager.DmgTitle, reward.value),
        MagicBeanRewardType.Cup => string.Format(CultureInfo.InvariantCulture, MagicBeanManager.CupTitle, reward.value),
        _ => "Tree House",
    };

    public void SetState()
    {
        if (_reward is null) return;
        // Off first, so that only the claimable branch below leaves the button usable.
        if (mainBtn is not null) mainBtn.Interactable = false;
        var data = GameManager.Instance.data.magicBeanData;
        var level = data.currentLevel;
        // A missing flag array, or one too short for this index, counts as not claimed. At level 3
        // the tiles 0 to 2 are reached and tile 3 is still locked.
        var claimed = data.claimReward is { } flags && _reward.index < flags.Length && flags[_reward.index];
        if (_reward.index < level && !claimed)
        {
            Style(MagicBeanDailyRewardUI.Blue);
            if (done is not null) done.FillAmount = 0f;
            Fade(rewardText, 0f);
            light?.SetActive(!isFinalReward);
            if (mainBtn is not null) mainBtn.Interactable = true;
        }
        else if (_reward.index < level)
        {
            if (bg is not null) bg.Color = _claimedColor;
            Fade(titleDark, _fadeAlpha);
            Style(MagicBeanDailyRewardUI.Yellow);
            if (done is not null)
            {
                done.Transform.LocalScale = System.Numerics.Vector3.One;
                done.FillAmount = 1f;
            }
            if (icon is not null) icon.Color = _claimedColor;
            Fade(rewardText, _fadeAlpha);
            light?.SetActive(false);
        }
        else
        {
            // A locked tile gets no style here, so it keeps the colours it already has.
            if (done is not null) done.FillAmount = 0f;
            light?.SetActive(!isFinalReward);
        }
    }

    /// <summary>Starts the tile's claim; the reward is granted when its tick has filled, once however often this is asked.</summary>
    public void ClaimReward()
    {
        if (_claiming || _reward is null) return;
        _claiming = true;
        if (mainBtn is not null) mainBtn.Interactable = false;
        ClaimAnimation();
    }

    public void ClaimAnimation()
    {
        claimFx?.Play();
        // Style writes the background outright, so it comes before the tint that takes the same
        // background to grey.
        if (!isFinalReward) Style(MagicBeanDailyRewardUI.Yellow);
        light?.SetActive(false);
        if (bg is not null) Tint(bg, _claimedColor);
        if (icon is not null) Tint(icon, _claimedColor);
        if (titleDark is not null) Tweener.To(() => titleDark.Color.A, a => Fade(titleDark, a), _fadeAlpha, FadeSeconds).SetEase(EasingType.InOutSine).SetUpdate(true);
        if (rewardText is not null) Tweener.To(() => rewardText.Color.A, a => Fade(rewardText, a), _fadeAlpha, FadeSeconds).SetUpdate(true);
        var reward = _reward!;
        // Without a tick image the getter gives 0 and the setter does nothing, but the tween still
        // runs its time and the grant still comes.
        Tweener.To(() => done?.FillAmount ?? 0f, fill => { if (done is not null) done.FillAmount = fill; }, 1f, TickSeconds)
            .SetDelay(TickDelaySeconds).SetUpdate(true)
            .OnComplete(() =>
            {
                // Cleared before the grant, so code that Claim calls already sees the tile as
                // idle; with no manager nothing is granted.
                _claiming = false;
                if (MagicBeanManager.HasInstance) MagicBeanManager.Instance.Claim(reward);
            });
    }

    private void Style(MagicBeanDailyRewardUI style)
    {
        if (_uiConfig is null || !_uiConfig.uiMap.TryGetValue(style, out var frame)) return;
        if (bg is not null) bg.Color = frame.frame;
        if (title is not null) title.Color = frame.title;
    }

    private static void Tint(Graphic graphic, Color to) =>
        Tweener.To(() => graphic.Color, color => graphic.Color = color, to, FadeSeconds).SetEase(EasingType.InOutSine).SetUpdate(true);

    private static void Fade(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
