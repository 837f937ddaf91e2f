using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// One world marker on the indicator canvas: a badge over the target while it is on screen, an arrow on the
/// screen edge while it is not. The manager moves it every frame; it only knows its looks.
/// </summary>
public class Indicator : Behaviour
{
    public const float FadedAlpha = 0.6f;
    public const float HighlightSeconds = 1f;

    public SceneObject? onScreenIndicator;
    public SceneObject? offScreenIndicator;
    public RectTransform? offScreenRotate;
    public RectTransform? offScreenIcon;
    public CanvasGroup? canvasGroup;
    public SceneObject? glowEffect;
    public SceneObject? shinyEffect;
    public Canvas? Canvas;
    public Button? IndicatorButton;

    private RectTransform? _rectTransform;
    private IndicatorTarget? _currentTarget;
    private Routine? _hideHighlightCrt;
    private bool _isHighlighting;

    public RectTransform RectTransform => _rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    public IndicatorTarget? CurrentTarget => _currentTarget;

    public bool IsHighlighting => _isHighlighting;

    public void AssignTarget(IndicatorTarget? target) => _currentTarget = target;

    /// <summary>
    /// Puts the marker's pivot on <paramref name="screenPos"/> (pixels, y up from the bottom of the window) and picks
    /// its look; the arrow turns by <paramref name="eulerAngle"/>.z degrees while its icon stays upright.
    /// </summary>
    public void UpdatePositionAndRotation(Vector3 screenPos, Vector3 eulerAngle, bool isTargetVisible)
    {
        PlaceAt(screenPos);
        onScreenIndicator?.SetActive(isTargetVisible);
        offScreenIndicator?.SetActive(!isTargetVisible);
        if (isTargetVisible) return;
        if (offScreenRotate is not null) offScreenRotate.LocalRotation = eulerAngle.Z;
        if (offScreenIcon is not null) offScreenIcon.Transform.Rotation = Quaternion.Identity;
    }

    public void UpdateVisibility(bool isVisible, bool isFade)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = !isVisible ? 0f : isFade ? FadedAlpha : 1f;
    }

    public void UpdateScale(float scale) => RectTransform.LocalScale = new Vector2(scale);

    public void SetActive(bool isShow)
    {
        SceneObject.SetActive(isShow);
        if (_currentTarget is not null && EngineObject.IsAlive(_currentTarget)) _currentTarget.TryHighlight(isShow);
    }

    /// <summary>A one-second glow and shine; asking again while it runs does not extend it.</summary>
    public void Highlight()
    {
        if (_isHighlighting || !SceneObject.ActiveInHierarchy) return;
        _isHighlighting = true;
        ShowHighlight(true);
        _hideHighlightCrt = StartRoutine(HideHighlightLater());
    }

    protected override void OnDisable()
    {
        if (_hideHighlightCrt is not null) StopRoutine(_hideHighlightCrt);
        _hideHighlightCrt = null;
        EndHighlight();
    }

    private IEnumerator HideHighlightLater()
    {
        yield return new WaitSeconds(HighlightSeconds);
        _hideHighlightCrt = null;
        EndHighlight();
    }

    private void EndHighlight()
    {
        _isHighlighting = false;
        ShowHighlight(false);
    }

    private void ShowHighlight(bool on)
    {
        glowEffect?.SetActive(on);
        shinyEffect?.SetActive(on);
    }

    // The marker's parent fills the indicator canvas, so a window pixel becomes a point in the parent's own units.
    private void PlaceAt(Vector3 screenPos)
    {
        var rect = RectTransform;
        var parent = rect.ParentRect;
        var height = EngineRuntime.Require().Ui.Screen.Height;
        var windowPoint = new Vector2(screenPos.X, height - screenPos.Y);
        if (parent is null || !RectTransformUtility.ScreenPointToLocalPoint(parent, windowPoint, out var local)) return;
        var parentRect = parent.Rect;
        var anchor = new Vector2(
            parentRect.X + parentRect.Width * (rect.AnchorMin.X + rect.AnchorMax.X) * 0.5f,
            parentRect.Y + parentRect.Height * (rect.AnchorMin.Y + rect.AnchorMax.Y) * 0.5f);
        rect.AnchoredPosition = local - anchor;
    }
}
