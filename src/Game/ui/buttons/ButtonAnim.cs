using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The feel of a button: it fades or pops in when shown, sinks a little while held, springs back and clicks when
/// let go, and fades or shrinks away when hidden. It sits on the button's own object.
/// </summary>
public class ButtonAnim : BDBehaviour, IPointerDownHandler, IPointerUpHandler
{
    // The fade that goes with a scale finishes early, so the button is solid before it reaches full size.
    public const float FadePartOfScale = 0.75f;

    public TypeSound btnSound = TypeSound.None;
    public bool unscaleTime;

    public ShowAnimType showAnimType = ShowAnimType.None;
    public float showAnimTime = 0.35f;
    public float initScale;
    public bool separateAxisShowAnim;
    public EasingType showAnimEasingType = EasingType.OutQuad;
    public AnimationCurve showAnimCurve = UiEasing.DefaultCurve();
    public EasingType showAnimXAxisEasingType = EasingType.OutQuad;
    public AnimationCurve showAnimXAxisCurve = UiEasing.DefaultCurve();
    public EasingType showAnimYAxisEasingType = EasingType.OutQuad;
    public AnimationCurve showAnimYAxisCurve = UiEasing.DefaultCurve();

    public PressAnimType pressAnimType = PressAnimType.None;
    public float pressAnimTime = 0.2f;
    public float releaseAnimTime = 0.2f;
    public Vector2 pressedTargetScale = new(0.95f, 0.95f);
    public EasingType pressAnimEasingType = EasingType.OutQuad;
    public AnimationCurve pressAnimCurve = UiEasing.DefaultCurve();
    public EasingType releaseAnimEasingType = EasingType.OutQuad;
    public AnimationCurve releaseAnimCurve = UiEasing.DefaultCurve();

    public HideAnimType hideAnimType = HideAnimType.None;
    public float hideAnimTime = 0.35f;
    public float targetScale;
    public bool separateAxisHideAnim;
    public EasingType hideAnimEasingType = EasingType.OutQuad;
    public AnimationCurve hideAnimCurve = UiEasing.DefaultCurve();
    public EasingType hideAnimXAxisEasingType = EasingType.OutQuad;
    public AnimationCurve hideAnimXAxisCurve = UiEasing.DefaultCurve();
    public EasingType hideAnimYAxisEasingType = EasingType.OutQuad;
    public AnimationCurve hideAnimYAxisCurve = UiEasing.DefaultCurve();

    private BDButton? _hcBtn;
    private CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        _hcBtn = GetComponent<BDButton>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>
    /// What a designer's reset of the component does: the button gives up its own colour change on press, since this
    /// animator answers presses, and learns of its animator.
    /// </summary>
    public void Reset()
    {
        var button = GetComponent<BDButton>();
        if (button is null) return;
        button.Transition = SelectableTransition.None;
        button.buttonAnim = this;
    }

    /// <summary>
    /// Stops whatever show, hide or press is running and leaves the button solid at full size. A hide cut short
    /// here never reaches its end, so the callback that would switch the button off never runs.
    /// </summary>
    public void ShowInstant()
    {
        if (_canvasGroup is not null)
        {
            Tweener.Kill(_canvasGroup);
            _canvasGroup.Alpha = 1f;
        }
        Tweener.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    public void ShowAnim(Action? onComplete)
    {
        ShowInstant();

        switch (showAnimType)
        {
            case ShowAnimType.None:
                onComplete?.Invoke();
                break;
            case ShowAnimType.FadeIn:
                if (_canvasGroup is null) return;
                _canvasGroup.Alpha = 0f;
                Ease(_canvasGroup.DoFade(1f, showAnimTime), showAnimEasingType, showAnimCurve).OnComplete(onComplete);
                break;
            case ShowAnimType.FromScale:
                if (_canvasGroup is not null)
                {
                    _canvasGroup.Alpha = 0f;
                    Ease(_canvasGroup.DoFade(1f, FadePartOfScale * showAnimTime), showAnimEasingType, showAnimCurve);
                }
                Transform.LocalScale = new Vector3(initScale);
                ScaleTo(1f, showAnimTime, separateAxisShowAnim, onComplete,
                    (showAnimEasingType, showAnimCurve), (showAnimXAxisEasingType, showAnimXAxisCurve), (showAnimYAxisEasingType, showAnimYAxisCurve));
                break;
        }
    }

    public void HideAnim(Action? onComplete)
    {
        if (_canvasGroup is not null) Tweener.Kill(_canvasGroup);
        Tweener.Kill(Transform);

        switch (hideAnimType)
        {
            case HideAnimType.None:
                onComplete?.Invoke();
                break;
            case HideAnimType.FadeOut:
                if (_canvasGroup is null)
                {
                    // Nothing to fade, but whoever hides the button waits for the end: it ends now.
                    onComplete?.Invoke();
                    return;
                }
                _canvasGroup.Alpha = 1f;
                Ease(_canvasGroup.DoFade(0f, hideAnimTime), hideAnimEasingType, hideAnimCurve).OnComplete(onComplete);
                break;
            case HideAnimType.ToScale:
                if (_canvasGroup is not null)
                {
                    _canvasGroup.Alpha = 1f;
                    Ease(_canvasGroup.DoFade(0f, FadePartOfScale * hideAnimTime), hideAnimEasingType, hideAnimCurve);
                }
                ScaleTo(targetScale, hideAnimTime, separateAxisHideAnim, onComplete,
                    (hideAnimEasingType, hideAnimCurve), (hideAnimXAxisEasingType, hideAnimXAxisCurve), (hideAnimYAxisEasingType, hideAnimYAxisCurve));
                break;
        }
    }

    public void PointerDownAnim()
    {
        if (pressAnimType == PressAnimType.None) return;
        Tweener.Kill(Transform);
        Ease(Transform.DoScale(new Vector3(pressedTargetScale.X, pressedTargetScale.Y, 1f), pressAnimTime), pressAnimEasingType, pressAnimCurve);
    }

    public void PointerUpAnim()
    {
        if (pressAnimType == PressAnimType.None) return;
        Tweener.Kill(Transform);
        Ease(Transform.DoScale(Vector3.One, releaseAnimTime), releaseAnimEasingType, releaseAnimCurve);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsButtonInteractable) PointerDownAnim();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsButtonInteractable) return;
        PointerUpAnim();
        AudioAssistant.Shot(btnSound);
    }

    private bool IsButtonInteractable => _hcBtn is not null && _hcBtn.IsInteractable();

    private void ScaleTo(float end, float duration, bool separateAxes, Action? onComplete,
        (EasingType Ease, AnimationCurve Curve) both, (EasingType Ease, AnimationCurve Curve) x, (EasingType Ease, AnimationCurve Curve) y)
    {
        if (!separateAxes)
        {
            Ease(Transform.DoScale(end, duration), both.Ease, both.Curve).OnComplete(onComplete);
            return;
        }

        Ease(Transform.DoScaleX(end, duration), x.Ease, x.Curve).OnComplete(onComplete);
        Ease(Transform.DoScaleY(end, duration), y.Ease, y.Curve);
    }

    private T Ease<T>(T tween, EasingType ease, AnimationCurve curve) where T : Tween =>
        tween.SetEaseOrCurve(ease, curve).SetUpdate(unscaleTime);
}
