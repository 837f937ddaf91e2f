using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Draws the markers of the scene's switched-on targets, after everything has moved each frame: over the target
/// while it is on screen, as an edge arrow pointing at it otherwise, smaller when far and dimmed when something
/// stands between the camera and the target. Also owns the quest panel's full-screen dim overlay.
/// </summary>
public class TargetIndicatorManager : BDSingletonDestroy<TargetIndicatorManager>
{
    public const float RadToDeg = 57.29578f;
    public const float FadedAlpha = Indicator.FadedAlpha;

    public CanvasGroup? MainCanvasGroup;
    public CanvasGroup? fadeOverlay;
    /// <summary>The overlay's touch catcher: the overlay only swallows touches while a tutorial forces the action.</summary>
    public Graphic? graphicRaycaster;

    /// <summary>Where pooled markers go; the manager's own transform when unset.</summary>
    public Transform? markerContainer;

    public int obstacleLayerMask = 1 << Layer.Default;
    public float minScale = 0.5f;
    public float minScaleDistance = 30f;
    public float maxScaleDistance = 5f;
    public float topPadding;
    public float bottomPadding;
    public float leftPadding;
    public float rightPadding;
    /// <summary>How far apart, in canvas units, edge arrows are kept along the edge: a full-size marker's width and a little.</summary>
    public float edgeSpacing = 80f;

    private readonly Dictionary<IndicatorTarget, Indicator> _targetIndicatorMap = new();
    private readonly List<IndicatorTarget> _goneTargets = new();
    private readonly RaycastHit[] _obstacleHits = new RaycastHit[8];
    private Camera? _mainCam;
    private float _screenWidth;
    private float _screenHeight;
    private float _offsetFactor = 1f;
    private Vector3 _screenCenter;
    private Vector3 _screenCenterOffset;
    private Vector3 _screenBound;
    private Tween? _fadeOverlayTween;
    private readonly EdgeArrowSpread _edgeArrows = new();
    private Action<Indicator, Vector2, float>? _placeEdgeArrow;

    public IReadOnlyDictionary<IndicatorTarget, Indicator> TargetIndicatorMap => _targetIndicatorMap;

    public Vector3 ScreenCenter => _screenCenter;

    public Vector3 ScreenCenterOffset => _screenCenterOffset;

    public Vector3 ScreenBound => _screenBound;

    protected override void Start()
    {
        ReadScreen(force: true);
        ReloadCamera();
        if (EventGlobalManager.HasInstance) Evm.OnFinishLoadScene.Add(ReloadCamera);
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnFinishLoadScene.Remove(ReloadCamera);
    }

    public void ReloadCamera() => _mainCam = Camera.Main;

    protected override void LateUpdate() => DrawIndicators();

    public Indicator? AddTarget(IndicatorTarget target)
    {
        if (_targetIndicatorMap.TryGetValue(target, out var existing) && EngineObject.IsAlive(existing)) return existing;
        if (target.IndicatorPrefab is null) return null;

        var spawned = SimplePool.Spawn(target.IndicatorPrefab, Vector3.Zero, Quaternion.Identity, isActive: false);
        spawned.Transform.SetParent(markerContainer ?? Transform, false);
        spawned.Transform.LocalPosition = Vector3.Zero;
        var indicator = spawned.GetComponent<Indicator>();
        if (indicator is null)
        {
            SimplePool.Despawn(spawned);
            return null;
        }

        indicator.AssignTarget(target);
        _targetIndicatorMap[target] = indicator;
        // Hidden until the first draw has placed it, so it never flashes at the centre. The target's glow waits for
        // the marker to be shown through SetActive, as the quest focus does.
        indicator.UpdateVisibility(false, false);
        spawned.SetActive(true);
        return indicator;
    }

    public void RemoveTarget(IndicatorTarget target)
    {
        if (!_targetIndicatorMap.Remove(target, out var indicator)) return;
        if (!EngineObject.IsAlive(indicator)) return;
        indicator.SetActive(false);
        indicator.AssignTarget(null);
        SimplePool.Despawn(indicator.SceneObject);
    }

    public void SetTopPadding(float value)
    {
        topPadding = value;
        CalculateScreenBound();
    }

    public void SetBottomPadding(float value)
    {
        bottomPadding = value;
        CalculateScreenBound();
    }

    public void SetLeftPadding(float value)
    {
        leftPadding = value;
        CalculateScreenBound();
    }

    public void SetRightPadding(float value)
    {
        rightPadding = value;
        CalculateScreenBound();
    }

    /// <summary>Contests and the movement tutorial hide every marker at once with 0 and bring them back with 1.</summary>
    public void SetMainCanvasGroupAlpha(float alpha)
    {
        if (MainCanvasGroup is not null) MainCanvasGroup.Alpha = alpha;
    }

    /// <summary>Fades the dim overlay in; with <paramref name="forceAction"/> it also takes the touches it covers.</summary>
    public void ShowOverlay(float time, bool forceAction)
    {
        if (graphicRaycaster is not null) graphicRaycaster.RaycastTarget = forceAction;
        if (fadeOverlay is null) return;
        _fadeOverlayTween?.Kill();
        fadeOverlay.Alpha = 0f;
        fadeOverlay.SceneObject.SetActive(true);
        _fadeOverlayTween = fadeOverlay.DoFade(1f, time);
    }

    public void HideOverlay(float time, float delay)
    {
        if (graphicRaycaster is not null) graphicRaycaster.RaycastTarget = false;
        if (fadeOverlay is null) return;
        _fadeOverlayTween?.Kill();
        var overlay = fadeOverlay;
        _fadeOverlayTween = overlay.DoFade(0f, time).SetDelay(delay).OnComplete(() =>
        {
            if (EngineObject.IsAlive(overlay)) overlay.SceneObject.SetActive(false);
        });
    }

    public bool TryGetTarget(Indicator indicator, out IndicatorTarget? target)
    {
        foreach (var (mapped, marker) in _targetIndicatorMap)
        {
            if (marker != indicator) continue;
            target = mapped;
            return true;
        }
        target = null;
        return false;
    }

    public bool TryGetFirstIndicator(out Indicator? indicator)
    {
        foreach (var marker in _targetIndicatorMap.Values)
        {
            indicator = marker;
            return true;
        }
        indicator = null;
        return false;
    }

    /// <summary>Places, turns, scales and dims every marker for the camera's current view.</summary>
    public void DrawIndicators()
    {
        if (!EngineObject.IsAlive(_mainCam) || !_mainCam!.IsActiveAndEnabled) ReloadCamera();
        var camera = _mainCam;
        if (camera is null) return;
        // The window can be resized at any time, so its size is taken again every frame.
        ReadScreen(force: false);
        _edgeArrows.Clear();

        foreach (var (target, indicator) in _targetIndicatorMap)
        {
            if (!EngineObject.IsAlive(target) || !EngineObject.IsAlive(indicator))
            {
                _goneTargets.Add(target);
                continue;
            }
            Draw(camera, target, indicator);
        }
        if (_edgeArrows.Count > 0)
        {
            _placeEdgeArrow ??= PlaceEdgeArrow;
            _edgeArrows.Place(new Vector2(_screenBound.X, _screenBound.Y), edgeSpacing * _offsetFactor, _placeEdgeArrow);
        }

        if (_goneTargets.Count == 0) return;
        foreach (var target in _goneTargets) RemoveTarget(target);
        _goneTargets.Clear();
    }

    private void Draw(Camera camera, IndicatorTarget target, Indicator indicator)
    {
        // Placed through the first-person view, a marker would point at nothing while another view covers it.
        if (ScreenCameras.IsCovered(camera))
        {
            indicator.UpdateVisibility(false, false);
            return;
        }
        var targetPosition = target.Transform.Position;
        var size = new Vector2(_screenWidth, _screenHeight);
        var projected = camera.WorldToScreenPoint(targetPosition, size);
        // The camera counts pixels down from the top; the edge geometry counts them up from the bottom.
        var point = new Vector3(projected.X, _screenHeight - projected.Y, projected.Z);

        float left = 0f, right = _screenWidth, bottom = 0f, top = _screenHeight;
        if (target.NeedOffscreenIndicator)
        {
            left = leftPadding;
            right = _screenWidth - rightPadding;
            bottom = bottomPadding;
            top = _screenHeight - topPadding;
        }
        var visible = point.Z > 0f && point.X > left && point.X < right && point.Y > bottom && point.Y < top;

        var angle = 0f;
        var centre = _screenCenter + _screenCenterOffset;
        if (!visible) angle = TargetIndicatorUtils.GetArrowIndicatorPositionAndAngle(ref point, centre, _screenBound);
        if (!visible && target.NeedOffscreenIndicator)
            _edgeArrows.Add(indicator, new Vector2(point.X - centre.X, point.Y - centre.Y), new Vector2(_screenBound.X, _screenBound.Y), angle);
        else indicator.UpdatePositionAndRotation(point, new Vector3(0f, 0f, angle * RadToDeg), visible);

        var cameraPosition = camera.Transform.Position;
        var distance = Vector3.Distance(cameraPosition, targetPosition);
        var fade = IsBehindObstacle(cameraPosition, targetPosition, distance, target);
        indicator.UpdateScale(ScaleForDistance(distance));
        indicator.UpdateVisibility(visible || target.NeedOffscreenIndicator, fade);
    }

    private void PlaceEdgeArrow(Indicator indicator, Vector2 offset, float angle)
    {
        var centre = _screenCenter + _screenCenterOffset;
        indicator.UpdatePositionAndRotation(new Vector3(centre.X + offset.X, centre.Y + offset.Y, 0f), new Vector3(0f, 0f, angle * RadToDeg), false);
    }

    /// <summary>Full size at <see cref="maxScaleDistance"/> and nearer, <see cref="minScale"/> at <see cref="minScaleDistance"/> and beyond.</summary>
    public float ScaleForDistance(float distance)
    {
        var span = minScaleDistance - maxScaleDistance;
        var ramp = span == 0f ? (distance <= maxScaleDistance ? 1f : 0f) : MathEx.Clamp01((minScaleDistance - distance) / span);
        return minScale + (1f - minScale) * ramp;
    }

    // The target's own colliders would always stand in the way of a ray aimed at its centre; they are not obstacles.
    private bool IsBehindObstacle(Vector3 from, Vector3 to, float distance, IndicatorTarget target)
    {
        if (distance <= 0f) return false;
        var ray = new Ray(from, (to - from) / distance);
        var count = PhysicsQuery.RaycastNonAlloc(ray, _obstacleHits, distance, obstacleLayerMask, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            var owner = _obstacleHits[i].Collider.GetComponentInParent<IndicatorTarget>(true);
            if (owner != target) return true;
        }
        return false;
    }

    private void ReadScreen(bool force)
    {
        var screen = EngineRuntime.Require().Ui.Screen;
        var factor = PixelsPerCanvasUnit();
        if (!force && screen.Width == _screenWidth && screen.Height == _screenHeight && factor == _offsetFactor) return;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        _screenCenter = new Vector3(_screenWidth / 2f, _screenHeight / 2f, 0f);
        _offsetFactor = factor;
        CalculateScreenBound();
    }

    /// <summary>The edge arrows run along the screen inset by the paddings, which are in canvas units.</summary>
    public void CalculateScreenBound()
    {
        var f = _offsetFactor;
        _screenCenterOffset = new Vector3((leftPadding - rightPadding) * f / 2f, (bottomPadding - topPadding) * f / 2f, 0f);
        _screenBound = new Vector3(
            _screenWidth / 2f - (leftPadding + rightPadding) * f / 2f,
            _screenHeight / 2f - (topPadding + bottomPadding) * f / 2f,
            0f);
    }

    private float PixelsPerCanvasUnit()
    {
        var scaler = Transform.SceneObject.GetComponentInParent<CanvasScaler>(true);
        if (scaler is null && GUIManager.HasInstance) scaler = GUIManager.Instance.rootCanvasScaler;
        if (scaler is null) return 1f;
        var unitsPerPixel = Utils.GetCanvasScaleFactor(scaler);
        return unitsPerPixel > 0f ? 1f / unitsPerPixel : 1f;
    }
}
