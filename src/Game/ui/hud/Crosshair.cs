using MischiefFloor.Engine.Mathematics;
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

    /// <summary>The dot's colour per kind of highlight of the focused object; a kind not listed keeps the colour it has.</summary>
    public SerializedDictionary<HighlightInteract, Color> colorMap = new();
    public Image? image;
    public SceneObject? targeting;
    private bool _isHiding;

    public bool IsHiding => _isHiding;

    /// <summary>
    /// Called on every interaction update. Asking to hide while already hidden (or to show while shown) changes
    /// nothing, so a shrink under way is not restarted.
    /// </summary>
    public void Init(HighlightInteract highlightType, bool isTargeting, bool isHidingCrosshair)
    {
        image?.SceneObject.SetActive(!isTargeting);
        targeting?.SetActive(isTargeting);
        if (image is not null && colorMap.TryGetValue(highlightType, out var color)) image.Color = color;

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
