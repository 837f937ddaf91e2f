using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A thought bubble hanging in the world over someone or something, with one icon saying what it wants. The
/// features that own the want show and hide it; the bubble only pops in and out and fits the icon.
/// </summary>
public class MindBubble : Behaviour
{
    public const float FrameInSeconds = 0.5f;
    public const float IconInSeconds = 0.3f;
    public const float HideSeconds = 0.5f;

    public Image? iconImg;

    /// <summary>The largest the icon may be; smaller icons keep their own size.</summary>
    public Vector2 sizeIcon = new(100f, 100f);

    /// <summary>The bubble's frame, switched off while hidden.</summary>
    public RectTransform? rtMain;

    private Action? _switchOff;

    public void SetIcon(string sprite)
    {
        if (iconImg is null) return;
        iconImg.Icon = sprite;
        iconImg.SetNativeSize();
        NormalizeImageSize(iconImg.RectTransform, sizeIcon);
    }

    /// <summary>Shrinks <paramref name="rect"/> to fit inside <paramref name="maxSize"/> keeping its shape; it is never enlarged.</summary>
    public static void NormalizeImageSize(RectTransform rect, Vector2 maxSize)
    {
        var size = rect.SizeDelta;
        var factor = size.X > maxSize.X ? size.X / maxSize.X : 1f;
        if (size.Y > maxSize.Y) factor = MathF.Max(factor, size.Y / maxSize.Y);
        rect.SizeDelta = size / factor;
    }

    /// <summary>Pops the frame in, then the icon once the frame is nearly there.</summary>
    public void Show(string sprite)
    {
        SetIcon(sprite);
        if (rtMain is null) return;
        var frame = rtMain.Transform;
        Tweener.Kill(frame);
        frame.LocalScale = Vector3.Zero;
        if (iconImg is not null)
        {
            Tweener.Kill(iconImg.Transform);
            iconImg.Transform.LocalScale = Vector3.Zero;
        }

        rtMain.SceneObject.SetActive(true);
        frame.DoScale(1f, FrameInSeconds).SetEase(EasingType.OutBack);
        iconImg?.Transform.DoScale(1f, IconInSeconds).SetEase(EasingType.OutBack).SetDelay(FrameInSeconds);
    }

    private void SwitchOff() => rtMain?.SceneObject.SetActive(false);

    public void Hidden(bool anim)
    {
        if (rtMain is null) return;
        var frame = rtMain.Transform;
        // Already shrunk away and not on its way in: there is nothing to shrink, and a pet that keeps deciding it
        // wants no stroking would otherwise start a shrink of nothing at every stroll.
        if (!rtMain.SceneObject.ActiveSelf && frame.LocalScale == Vector3.Zero && !Tweener.IsTweening(frame)) return;
        Tweener.Kill(frame);
        if (!anim)
        {
            frame.LocalScale = Vector3.Zero;
            rtMain.SceneObject.SetActive(false);
            return;
        }

        // Switched on first, or the shrink would play out unseen.
        if (!rtMain.SceneObject.ActiveSelf) rtMain.SceneObject.SetActive(true);
        frame.DoScale(0f, HideSeconds).SetEase(EasingType.InBack).OnComplete(_switchOff ??= SwitchOff);
    }
}
