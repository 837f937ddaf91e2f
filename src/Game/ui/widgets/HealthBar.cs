/*
 * Writes a health fraction to the fill image, or to the slider when there is no image, either at
 * once or through a tween. UpdateHealth stops running tweens and then picks one of the two virtual
 * paths, which subclasses can replace.
 */
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>A health bar drawn by a fill image when it has one, otherwise by a slider.</summary>
public class HealthBar : BDBehaviour
{
    public const float DefaultDuration = 0.25f;

    public Image? fillImage;
    public Slider? slider;

    public virtual void SetHealth(float percent)
    {
        if (fillImage is not null) fillImage.FillAmount = percent;
        else if (slider is not null) slider.Value = percent;
    }

    public virtual void DoHealthValue(float percent, float duration, Action? onComplete)
    {
        Tween? tween = null;
        if (fillImage is not null)
        {
            Tweener.Kill(fillImage);
            tween = fillImage.DoFillAmount(percent, duration);
        }
        else if (slider is not null)
        {
            Tweener.Kill(slider);
            tween = slider.DoValue(percent, duration);
        }
        if (onComplete is null) return;
        // With neither widget there is no tween to wait for, so the callback runs at once and the
        // caller still hears of the end.
        if (tween is null) onComplete();
        else tween.OnComplete(onComplete);
    }

    public void UpdateHealth(float percent, bool isInstant)
    {
        // A tween left running would overwrite the value set instantly on the next line of work.
        if (fillImage is not null) Tweener.Kill(fillImage);
        if (slider is not null) Tweener.Kill(slider);
        if (isInstant) SetHealth(percent);
        else DoHealthValue(percent, DefaultDuration, null);
    }

    public void UpdateHealthInstant(float percent) => SetHealth(percent);
}
