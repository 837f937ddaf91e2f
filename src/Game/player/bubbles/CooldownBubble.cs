using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A bubble over an object with an icon and a minutes:seconds count-down until it can be used again (a bed that
/// is growing). It pops out by itself when the count reaches zero.
/// </summary>
public class CooldownBubble : Behaviour
{
    public const float PopSeconds = 0.3f;

    public Image? icon;
    public Text? coolDownTmp;

    private Tween? _countDown;
    private int _totalSeconds;

    /// <summary>The length of the last count-down started, in seconds.</summary>
    public int TotalSeconds => _totalSeconds;

    public bool IsCountingDown => _countDown is { IsActive: true };

    /// <summary>Starts counting down from <paramref name="seconds"/>, replacing any count-down under way; nothing happens for no time at all.</summary>
    public void StartCoolDown(string iconSprite, int seconds)
    {
        if (seconds <= 0) return;
        _totalSeconds = seconds;
        if (icon is not null) icon.Icon = iconSprite;
        StopCountDown();
        Transform.LocalScale = Vector3.Zero;
        Show(true);
        CountdownText.Prepare(seconds);
        UpdateTimeText(seconds);
        var remaining = seconds;
        _countDown = Tweener.To(() => remaining, value =>
            {
                remaining = value;
                UpdateTimeText(value);
            }, 0, seconds)
            .SetEase(EasingType.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _countDown = null;
                if (coolDownTmp is not null) coolDownTmp.Value = string.Empty;
                Hide(true);
            });
    }

    public void UpdateTimeText(int seconds)
    {
        if (coolDownTmp is null) return;
        coolDownTmp.Value = CountdownText.MinutesSeconds(seconds);
    }

    public void Show(bool anim)
    {
        Tweener.Kill(Transform);
        if (anim) Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack);
        else Transform.LocalScale = Vector3.One;
    }

    public void Hide(bool anim)
    {
        Tweener.Kill(Transform);
        if (anim) Transform.DoScale(0f, PopSeconds).SetEase(EasingType.InBack);
        else Transform.LocalScale = Vector3.Zero;
    }

    // The last text stays up; only the counting stops.
    protected override void OnDisable() => StopCountDown();

    private void StopCountDown()
    {
        _countDown?.Kill();
        _countDown = null;
    }
}
