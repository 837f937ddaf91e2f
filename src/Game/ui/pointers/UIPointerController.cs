using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The pointing hand. It follows one target every frame, a UI element or a point in the world, and shows the hand
/// that points inward from the side of the screen it is on.
/// </summary>
public class UIPointerController : Behaviour
{
    /// <summary>What the pointer moves in; its pivot is the origin of the pointer's anchored position.</summary>
    public RectTransform? root;
    public RectTransform? pointer;
    public RectTransform? left;
    public RectTransform? right;

    private Routine? _followCoroutine;

    public bool IsShowing => pointer is not null && pointer.SceneObject.ActiveSelf;

    public void ShowPointer(Transform target, Vector2 offset, bool ui, PointerPositionMode positionMode)
    {
        StopFollowing();
        _followCoroutine = StartRoutine(Follow(target, offset, ui, positionMode));
    }

    public void HidePointer()
    {
        StopFollowing();
        pointer?.SceneObject.SetActive(false);
    }

    /// <summary>Shows and places the pointer once, after this frame's layout, without following the target.</summary>
    public IEnumerator DelayShowPointer(Transform target, Vector2 offset, bool ui, PointerPositionMode positionMode)
    {
        yield return WaitEndOfFrame.Instance;
        pointer?.SceneObject.SetActive(true);
        Place(target, offset, ui, positionMode);
    }

    /// <summary>
    /// The pointer's anchored position for a target at <paramref name="worldPosition"/>. A UI element's world position
    /// on an overlay canvas is its window pixel (z 0); anything else goes through the main camera.
    /// </summary>
    public Vector2 GetFocusAnchoredPosition(Vector3 worldPosition, bool ui)
    {
        Vector2 screenPoint;
        if (ui) screenPoint = new Vector2(worldPosition.X, worldPosition.Y);
        else if (!RectTransformUtility.WorldToScreenPoint(Camera.Main, worldPosition, out screenPoint)) return Vector2.Zero;
        if (root is null || !RectTransformUtility.ScreenPointToLocalPoint(root, screenPoint, out var local)) return Vector2.Zero;
        return local;
    }

    /// <summary>Left of the root's centre (and exactly on it) the left hand shows, right of it the right hand.</summary>
    public void ShowPointerDirection(Vector2 anchoredPosition, PointerPositionMode positionMode)
    {
        var useLeft = positionMode == PointerPositionMode.Left || (positionMode == PointerPositionMode.Auto && anchoredPosition.X <= 0f);
        var show = useLeft ? left : right;
        var hide = useLeft ? right : left;
        if (show is not null && !show.SceneObject.ActiveSelf) show.SceneObject.SetActive(true);
        if (hide is not null && hide.SceneObject.ActiveSelf) hide.SceneObject.SetActive(false);
    }

    private IEnumerator Follow(Transform target, Vector2 offset, bool ui, PointerPositionMode positionMode)
    {
        yield return WaitEndOfFrame.Instance;
        pointer?.SceneObject.SetActive(true);
        while (true)
        {
            if (!EngineObject.IsAlive(target) || !EngineObject.IsAlive(target.SceneObject))
            {
                _followCoroutine = null;
                pointer?.SceneObject.SetActive(false);
                yield break;
            }
            Place(target, offset, ui, positionMode);
            yield return null;
        }
    }

    private void Place(Transform target, Vector2 offset, bool ui, PointerPositionMode positionMode)
    {
        if (pointer is null || !EngineObject.IsAlive(target)) return;
        var anchored = GetFocusAnchoredPosition(TargetPosition(target, ui), ui) + offset;
        pointer.AnchoredPosition = anchored;
        ShowPointerDirection(anchored, positionMode);
    }

    private static Vector3 TargetPosition(Transform target, bool ui)
    {
        if (!ui) return target.Position;
        var rect = target.SceneObject.GetComponent<RectTransform>();
        return rect is not null && RectTransformUtility.ElementToScreenPoint(rect, out var pixel) ? new Vector3(pixel, 0f) : target.Position;
    }

    private void StopFollowing()
    {
        if (_followCoroutine is not null) StopRoutine(_followCoroutine);
        _followCoroutine = null;
    }
}
