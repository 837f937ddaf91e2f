using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The in and out animation of a panel: it slides in from an edge, fades or grows when shown, and slides, fades or
/// shrinks away when closed. A panel that has an out-animation is hidden when that animation ends, not at once.
/// Without a <see cref="popup"/> box the slides move the panel's whole canvas; an entrance then comes from a full
/// screen away, while an exit only travels a quarter of the screen, which reads as a quick flick.
/// </summary>
public class PanelAnim : BDBehaviour
{
    // The fade that goes with a slide or a scale finishes early, so the panel is solid (or gone) before it settles.
    public const float FadePartOfMove = 0.75f;

    // An exit without a popup box travels this share of the screen.
    public const float ExitScreenShare = 0.25f;

    public AnimInType animIn = AnimInType.None;
    public bool animInFade = true;
    public WiredEvent? animInCompletedEvent;
    public float delayAnimIn;
    public readonly UiAnimSettings animInSettings = new();

    public AnimOutType animOut = AnimOutType.None;
    public bool animOutFade = true;
    public WiredEvent? animOutCompletedEvent;
    public readonly UiAnimSettings animOutSettings = new();

    public bool unscaleTime;
    public RectTransform? popup;
    public CanvasGroup? rootGraphic;

    // The names the templates set each step by, kept so a panel still moves the way it always did.
    public float animInTime { get => animInSettings.time; set => animInSettings.time = value; }
    public float initScale { get => animInSettings.scale; set => animInSettings.scale = value; }
    public bool separateAxisAnimIn { get => animInSettings.separateAxis; set => animInSettings.separateAxis = value; }
    public EasingType animInEasingType { get => animInSettings.easingType; set => animInSettings.easingType = value; }
    public AnimationCurve animInCurve { get => animInSettings.curve; set => animInSettings.curve = value; }
    public EasingType animInXAxisEasingType { get => animInSettings.xAxisEasingType; set => animInSettings.xAxisEasingType = value; }
    public AnimationCurve animInXAxisCurve { get => animInSettings.xAxisCurve; set => animInSettings.xAxisCurve = value; }
    public EasingType animInYAxisEasingType { get => animInSettings.yAxisEasingType; set => animInSettings.yAxisEasingType = value; }
    public AnimationCurve animInYAxisCurve { get => animInSettings.yAxisCurve; set => animInSettings.yAxisCurve = value; }

    public float animOutTime { get => animOutSettings.time; set => animOutSettings.time = value; }
    public float targetScale { get => animOutSettings.scale; set => animOutSettings.scale = value; }
    public bool separateAxisAnimOut { get => animOutSettings.separateAxis; set => animOutSettings.separateAxis = value; }
    public EasingType animOutEasingType { get => animOutSettings.easingType; set => animOutSettings.easingType = value; }
    public AnimationCurve animOutCurve { get => animOutSettings.curve; set => animOutSettings.curve = value; }
    public EasingType animOutXAxisEasingType { get => animOutSettings.xAxisEasingType; set => animOutSettings.xAxisEasingType = value; }
    public AnimationCurve animOutXAxisCurve { get => animOutSettings.xAxisCurve; set => animOutSettings.xAxisCurve = value; }
    public EasingType animOutYAxisEasingType { get => animOutSettings.yAxisEasingType; set => animOutSettings.yAxisEasingType = value; }
    public AnimationCurve animOutYAxisCurve { get => animOutSettings.yAxisCurve; set => animOutSettings.yAxisCurve = value; }

    private UIPanel? _target;
    private Vector3 _initLocalPosition;

    public UIPanel? Target => _target;

    /// <summary>True when a move or scale is set in either direction, which is what the popup box is for.</summary>
    public bool UsePopupAnim =>
        animIn is not (AnimInType.None or AnimInType.FadeAlpha) || animOut is not (AnimOutType.None or AnimOutType.FadeAlpha);

    /// <summary>True when closing is left to the out-animation, which hides the panel when it ends.</summary>
    public bool HidesOnAnimOut => animOut != AnimOutType.None;

    /// <summary>Where the popup box's pivot sits, in the units of the panel's own canvas measured from its pivot.</summary>
    public Vector2 PopupLocalPos
    {
        get
        {
            if (popup is null || RootTransform is not { } root) return Vector2.Zero;
            var rootRect = root.SceneObject.GetComponent<RectTransform>();
            if (rootRect is null
                || !RectTransformUtility.ElementToScreenPoint(popup, out var screen)
                || !RectTransformUtility.ScreenPointToLocalPoint(rootRect, screen, out var local)) return Vector2.Zero;
            return local;
        }
    }

    private Transform? RootTransform => _target?.root is { } canvas && IsAlive(canvas) ? canvas.Transform : null;

    public void Setup(UIPanel target)
    {
        _target = target;
        _initLocalPosition = UsePopupAnim && popup is not null ? popup.Transform.LocalPosition : Transform.LocalPosition;
    }

    public void StartAnimIn()
    {
        if (rootGraphic is not null)
        {
            rootGraphic.Alpha = 1f;
            Tweener.Kill(rootGraphic);
        }

        ResetPopup();
        if (RootTransform is { } root)
        {
            root.LocalScale = Vector3.One;
            Tweener.Kill(root);
            Tweener.Complete(_target!.root!);
        }

        if (animIn == AnimInType.None) return;

        if (rootGraphic is not null && animInFade && animIn != AnimInType.FadeAlpha)
            animInSettings.Fade(rootGraphic, 0f, 1f, FadePartOfMove, unscaleTime, delayAnimIn);

        switch (animIn)
        {
            case AnimInType.FromTop or AnimInType.FromBot or AnimInType.FromLeft or AnimInType.FromRight:
                SlideIn();
                break;
            case AnimInType.FadeAlpha:
                if (rootGraphic is null) return;
                animInSettings.Fade(rootGraphic, 0f, 1f, 1f, unscaleTime, delayAnimIn).OnComplete(OnAnimInComplete);
                break;
            case AnimInType.FromScale:
                ScaleIn();
                break;
        }
    }

    public void StartAnimOut()
    {
        ResetPopup();
        if (_target?.root is { } canvas && IsAlive(canvas)) Tweener.Complete(canvas);
        if (animOut == AnimOutType.None) return;

        if (rootGraphic is not null && animOutFade && animOut != AnimOutType.FadeAlpha)
            animOutSettings.Fade(rootGraphic, 1f, 0f, FadePartOfMove, unscaleTime);

        switch (animOut)
        {
            case AnimOutType.ToTop or AnimOutType.ToBot or AnimOutType.ToLeft or AnimOutType.ToRight:
                SlideOut();
                break;
            case AnimOutType.FadeAlpha:
                if (rootGraphic is null)
                {
                    // Nothing to fade, but the panel was promised to go when its exit ends: it ends now.
                    OnAnimOutComplete();
                    return;
                }
                animOutSettings.Fade(rootGraphic, 1f, 0f, 1f, unscaleTime).OnComplete(OnAnimOutComplete);
                break;
            case AnimOutType.ToScale:
                ScaleOut();
                break;
        }
    }

    public virtual void OnAnimInComplete() => animInCompletedEvent?.Invoke();

    public virtual void OnAnimOutComplete()
    {
        animOutCompletedEvent?.Invoke();
        CancelInvoke();
        _target?.Hide();
    }

    private void ResetPopup()
    {
        if (popup is null) return;
        Tweener.Kill(popup.Transform);
        popup.Transform.LocalPosition = _initLocalPosition;
        popup.Transform.LocalScale = Vector3.One;
    }

    private void SlideIn()
    {
        if (popup is not null)
        {
            var offset = PopupOffset(animIn == AnimInType.FromTop ? AnimOutType.ToTop
                : animIn == AnimInType.FromBot ? AnimOutType.ToBot
                : animIn == AnimInType.FromLeft ? AnimOutType.ToLeft : AnimOutType.ToRight);
            var place = popup.Transform;
            place.LocalPosition = _initLocalPosition + offset;
            var move = animIn is AnimInType.FromLeft or AnimInType.FromRight
                ? place.DoLocalMoveX(_initLocalPosition.X, animInTime)
                : place.DoLocalMoveY(_initLocalPosition.Y, animInTime);
            In(move).OnComplete(OnAnimInComplete);
            return;
        }

        if (RootTransform is not { } root) return;
        var screen = ScreenSize();
        root.LocalPosition = animIn switch
        {
            AnimInType.FromTop => new Vector3(0f, screen.Y, 0f),
            AnimInType.FromBot => new Vector3(0f, -screen.Y, 0f),
            AnimInType.FromLeft => new Vector3(-screen.X, 0f, 0f),
            _ => new Vector3(screen.X, 0f, 0f),
        };
        var slide = animIn is AnimInType.FromTop or AnimInType.FromBot ? root.DoLocalMoveY(0f, animInTime) : root.DoLocalMoveX(0f, animInTime);
        In(slide).OnComplete(OnAnimInComplete);
    }

    private void SlideOut()
    {
        if (popup is not null)
        {
            var place = popup.Transform;
            var end = _initLocalPosition + PopupOffset(animOut);
            var move = animOut is AnimOutType.ToLeft or AnimOutType.ToRight
                ? place.DoLocalMoveX(end.X, animOutTime)
                : place.DoLocalMoveY(end.Y, animOutTime);
            Out(move).OnComplete(OnAnimOutComplete);
            return;
        }

        if (RootTransform is not { } root)
        {
            OnAnimOutComplete();
            return;
        }

        var exit = ScreenSize() * ExitScreenShare;
        var slide = animOut switch
        {
            AnimOutType.ToTop => root.DoLocalMoveY(exit.Y, animOutTime),
            AnimOutType.ToBot => root.DoLocalMoveY(-exit.Y, animOutTime),
            AnimOutType.ToRight => root.DoLocalMoveX(exit.X, animOutTime),
            _ => root.DoLocalMoveX(-exit.X, animOutTime),
        };
        Out(slide).OnComplete(OnAnimOutComplete);
    }

    private void ScaleIn()
    {
        var scaled = popup is not null ? popup.Transform : RootTransform;
        if (scaled is null) return;
        scaled.LocalScale = new Vector3(initScale, initScale, 1f);
        animInSettings.ScaleTo(scaled, Vector3.One, unscaleTime, OnAnimInComplete, delayAnimIn);
    }

    private void ScaleOut()
    {
        var scaled = popup is not null ? popup.Transform : RootTransform;
        if (scaled is null)
        {
            OnAnimOutComplete();
            return;
        }

        scaled.LocalScale = Vector3.One;
        animOutSettings.ScaleTo(scaled, new Vector3(targetScale, targetScale, 1f), unscaleTime, OnAnimOutComplete);
    }

    // How far the popup box must move from its place to sit just outside the canvas edge of that side.
    private Vector3 PopupOffset(AnimOutType side)
    {
        var canvas = ScreenSize();
        var box = popup!.Rect.Size;
        var at = PopupLocalPos;
        return side switch
        {
            AnimOutType.ToTop => new Vector3(0f, 0.5f * canvas.Y + 0.5f * box.Y - at.Y, 0f),
            AnimOutType.ToBot => new Vector3(0f, -(0.5f * canvas.Y + 0.5f * box.Y + at.Y), 0f),
            AnimOutType.ToLeft => new Vector3(-(0.5f * canvas.X + 0.5f * box.X + at.X), 0f, 0f),
            _ => new Vector3(0.5f * canvas.X + 0.5f * box.X - at.X, 0f, 0f),
        };
    }

    // In canvas units, the units the moves are made in, so "a screen away" holds at any window size and UI scale.
    private Vector2 ScreenSize()
    {
        if (_target?.root is { } canvas && IsAlive(canvas)) return canvas.RootCanvas.RectTransform.Rect.Size;
        return new Vector2(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    }

    private T In<T>(T tween) where T : Tween => animInSettings.Ease(tween, unscaleTime, delayAnimIn);

    private T Out<T>(T tween) where T : Tween => animOutSettings.Ease(tween, unscaleTime);
}
