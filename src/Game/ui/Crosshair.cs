using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The dot in the middle of the HUD. It turns into the aiming mark while a throwable is carried, and shrinks
/// away while a feature wants the view clear.
/// </summary>
public class Crosshair : Behaviour
{
    public const float ScaleDuration = 0.2f;

    public Image? image;
    public SceneObject? targeting;
    private bool _isHiding;

    public bool IsHiding => _isHiding;

    /// <summary>
    /// Called on every interaction update. Asking to hide while already hidden (or to show while shown) changes
    /// nothing, so a shrink under way is not restarted. The tint per highlight kind joins once interactions
    /// report their highlight.
    /// </summary>
    public void Init(bool isTargeting, bool isHidingCrosshair)
    {
        image?.SceneObject.SetActive(!isTargeting);
        targeting?.SetActive(isTargeting);

        if (isHidingCrosshair && !_isHiding)
        {
            Scale(0f);
            _isHiding = true;
        }
        else if (!isHidingCrosshair && _isHiding)
        {
            Scale(1f);
            _isHiding = false;
        }
    }

    private void Scale(float to)
    {
        Tweener.Kill(Transform);
        Transform.DoScale(to, ScaleDuration);
    }
}
