/*
 * Shows one reusable bullet hole. Place activates it, moves it and restarts Live, which waits,
 * fades the hole and deactivates the object; that makes IsResting true, so WoundController can
 * pick it again.
 */
using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>A bullet hole where a shot missed: it stays a while, fades, and goes back to rest.</summary>
public class Wound : BDBehaviour
{
    public const float FadeSeconds = 2f;

    public Image? woundImg;

    /// <summary>The puff of the impact.</summary>
    public Image? woundFX;

    private float _lifeTime = 5f;

    public bool IsResting => !SceneObject.ActiveSelf;

    public void Place(System.Numerics.Vector2 point)
    {
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (woundImg is not null)
        {
            // A hole reused in mid-fade would otherwise have its restored alpha pulled down again
            // by the old tween.
            Tweener.Kill(woundImg);
            woundImg.Color = woundImg.Color with { A = 1f };
            woundImg.RectTransform.AnchoredPosition = point;
        }
        // An earlier Live left running would hide the hole at its own, sooner time.
        StopAllRoutines();
        StartRoutine(Live());
    }

    private IEnumerator Live()
    {
        yield return null;
        if (woundFX is not null)
        {
            woundFX.Enabled = true;
            woundFX.Color = woundFX.Color with { A = 1f };
            woundFX.DoFade(0f, 0.3f);
        }
        yield return new WaitSeconds(_lifeTime);
        if (woundImg is not null) woundImg.DoFade(0f, FadeSeconds).SetEase(EasingType.InOutSine);
        // Matches the fade's length, so the hole is hidden only once it has faded.
        yield return new WaitSeconds(FadeSeconds);
        if (woundImg is not null) woundImg.Color = woundImg.Color with { A = 1f };
        SceneObject.SetActive(false);
    }
}
