/*
 * Counts a collected key and plays its arrival on the HUD. OnEnable hides the row and listens to
 * OnCollectKey, whose argument is the world position of the pickup; OnDisable stops listening. The
 * handler raises KeyCount in the user data, the same count the chest room spends, then resets the
 * icons, fades the row in and flies the newest icon to its place. The keys and restPositions lists
 * are filled from outside and matched by index.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The HUD's key row: hidden until a key is collected, when the new key flies in from where it was picked up,
/// settles beside the others and the row fades away again.
/// </summary>
public class KeyStatus : BDBehaviour
{
    public const float FadeSeconds = 0.5f;
    public const float GrowSeconds = 0.2f;
    public const float RiseSeconds = 0.3f;
    public const float RiseDistance = 100f;
    public const float HoldSeconds = 0.5f;
    public const float ReturnSeconds = 0.5f;
    public const float ShowSeconds = 1f;

    public CanvasGroup? canvasGroup;
    public readonly List<RectTransform> keys = new();
    public readonly List<Vector2> restPositions = new();

    private Camera? _mainCam;
    private Action<Vector3>? _onCollectKey;

    protected override void OnEnable()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        Evm.OnCollectKey.Add(_onCollectKey ??= OnCollectKey);
    }

    protected override void OnDisable()
    {
        // The event manager may already be gone when the HUD is torn down, so it is checked before
        // the handler is removed.
        if (_onCollectKey is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnCollectKey.Remove(_onCollectKey);
    }

    private void OnCollectKey(Vector3 position)
    {
        var user = GameManager.Instance.data.user;
        user.KeyCount += 1;
        var count = user.KeyCount;
        for (var i = 0; i < keys.Count; i++)
        {
            keys[i].SceneObject.SetActive(i < count);
            // Stops a flight still running for an earlier key together with its pending fade-out,
            // which would otherwise hide the row while the new key is flying.
            Tweener.Kill(keys[i]);
            keys[i].AnchoredPosition = RestOf(i);
            keys[i].Transform.LocalScale = Vector3.One;
        }

        if (canvasGroup is not null)
        {
            Tweener.Kill(canvasGroup);
            canvasGroup.DoFade(1f, FadeSeconds).SetTarget(canvasGroup);
        }

        var newest = count - 1;
        if (newest < 0 || newest >= keys.Count) return;
        var key = keys[newest];
        var rest = RestOf(newest);
        // With no usable screen point the key starts at its rest place, so it grows, rises and
        // comes back there.
        var start = ScreenPositionOf(position, key) ?? rest;
        key.AnchoredPosition = start;
        key.Transform.LocalScale = Vector3.Zero;
        // The steps run one after another: 0.2 + 0.3 + 0.5 + 0.5 + 1 = 2.5 seconds before the row
        // fades out.
        var fly = Tweener.Sequence().SetTarget(key)
            .Append(key.Transform.DoScale(1f, GrowSeconds))
            .Append(key.DoAnchorPosY(start.Y + RiseDistance, RiseSeconds))
            .AppendInterval(HoldSeconds)
            .Append(key.DoAnchorPos(rest, ReturnSeconds))
            .AppendInterval(ShowSeconds);
        if (canvasGroup is not null) fly.Append(canvasGroup.DoFade(0f, FadeSeconds));
    }

    private Vector2 RestOf(int index) => index < restPositions.Count ? restPositions[index] : Vector2.Zero;

    /// <summary>Where the world point shows on the screen, in the key row's own units; none when it is off the screen.</summary>
    private Vector2? ScreenPositionOf(Vector3 world, RectTransform key)
    {
        _mainCam ??= Camera.Main;
        if (key.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } row) return null;
        if (!RectTransformUtility.WorldToScreenPoint(_mainCam, world, out var screen)) return null;
        return RectTransformUtility.ScreenPointToLocalPoint(row, screen, out var local) ? local : null;
    }
}
