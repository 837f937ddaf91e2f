using System.Globalization;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The player's health with a percent label. It blinks while hunger is critical and flashes green on a restore,
/// so a player watching the world still notices both.
/// </summary>
public class PlayerHealthBar : HealthBar
{
    public const float BlinkAlpha = 0.16f;
    public const float BlinkHalf = 0.5f;
    public const float RestoreDuration = 0.2f;
    public const float GreenHalf = 0.2f;

    public Text? healthTmp;
    public CanvasGroup? fillGroup;
    public CanvasGroup? greenGroup;

    protected bool _hungerCritical;
    protected Tween? hungerTween;

    public bool IsBlinking => hungerTween is not null;

    private static PlayerFreeFight? FreeFight =>
        GamePlayer.HasInstance && GamePlayer.Instance is { } player ? player.FreeFight ?? player.GetComponent<PlayerFreeFight>() : null;

    /// <summary>
    /// The bar stays hidden until hunger or a brawl makes health matter (the health pool then toggles it on), and
    /// always starts on the player's current health.
    /// </summary>
    protected override void OnEnable()
    {
        var user = Gm.data.user;
        if (!user.isFirstTimeEntryEatQuest && user.knockedDownNpcAmount <= 1) SceneObject.SetActive(false);
        if (FreeFight is { } fight) SetHealth(fight.GetHealthPercent());
    }

    protected override void Update()
    {
        if (FreeFight is { } fight) FollowHunger(fight.IsHungerCritical());
    }

    protected override void OnDisable() => StopHungerBlink();

    public override void SetHealth(float percent)
    {
        base.SetHealth(percent);
        WriteLabel((int)Math.Ceiling(Hundredths(percent)));
    }

    public override void DoHealthValue(float percent, float duration, Action? onComplete)
    {
        base.DoHealthValue(percent, duration, onComplete);
        if (healthTmp is null) return;
        int.TryParse(healthTmp.Value.Replace("%", string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown);
        var target = (int)Math.Round(Hundredths(percent), MidpointRounding.ToEven);
        Tweener.Kill(healthTmp);
        Tweener.Counter(shown, target, duration, WriteLabel).SetEase(EasingType.OutCubic).SetTarget(healthTmp);
    }

    public void IncreaseHealthBar(float percent)
    {
        if (greenGroup is not null)
        {
            Tweener.Kill(greenGroup);
            greenGroup.Alpha = 0f;
        }
        DoHealthValue(percent, RestoreDuration, () => greenGroup?.DoFade(1f, GreenHalf).SetLoops(2, LoopType.Yoyo));
    }

    public void StartHungerBlink()
    {
        if (fillGroup is null) return;
        Tweener.Kill(fillGroup);
        fillGroup.Alpha = 1f;
        hungerTween = fillGroup.DoFade(BlinkAlpha, BlinkHalf).SetLoops(-1, LoopType.Yoyo).SetEase(EasingType.InOutQuad);
    }

    public void StopHungerBlink()
    {
        hungerTween?.Kill();
        hungerTween = null;
        if (fillGroup is not null) fillGroup.Alpha = 1f;
    }

    /// <summary>Follows the player's hunger: blinks while it is critical, and only starts or stops on a change.</summary>
    public void FollowHunger(bool isCritical)
    {
        _hungerCritical = isCritical;
        if (_hungerCritical && hungerTween is null) StartHungerBlink();
        else if (!_hungerCritical && hungerTween is not null) StopHungerBlink();
    }

    // Health is whole points over a whole maximum, but it reaches the bar as a float fraction whose last digits are
    // noise: 15 of 100 times 100 is 15.0000006, which would round up to 16. Cut to four decimals of a percent, finer
    // than one point of even a 10,000-point pool and far coarser than the noise, the rounding sees the points' ratio.
    private static double Hundredths(float percent) => Math.Round(percent * 100d, 4);

    // A last blow can take more than is left; the health behind it may go below nothing, the label does not.
    private void WriteLabel(int value)
    {
        if (healthTmp is not null) healthTmp.Value = PercentText.Of(Math.Max(0, value));
    }
}
