using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The feel of a button: it fades or pops in when shown, sinks a little while held, springs back and clicks when
/// let go, and fades or shrinks away when hidden. It sits on the button's own object.
/// </summary>
public class ButtonAnim : BDBehaviour, IPointerDownHandler, IPointerUpHandler
{
    // The fade that goes with a scale finishes early, so the button is solid before it reaches full size.
    public const float FadePartOfScale = 0.75f;

    public const float DefaultPressTime = 0.2f;

    public TypeSound btnSound = TypeSound.None;
    public bool unscaleTime;

    public ShowAnimType showAnimType = ShowAnimType.None;
    public readonly UiAnimSettings showSettings = new();

    public PressAnimType pressAnimType = PressAnimType.None;
    public readonly UiAnimSettings pressSettings = new() { time = DefaultPressTime };
    public readonly UiAnimSettings releaseSettings = new() { time = DefaultPressTime };
    public Vector2 pressedTargetScale = new(0.95f, 0.95f);

    public HideAnimType hideAnimType = HideAnimType.None;
    public readonly UiAnimSettings hideSettings = new();

    // The names the templates set each step by, kept so a button is still dressed the way it always was.
    public float showAnimTime { get => showSettings.time; set => showSettings.time = value; }
    public float initScale { get => showSettings.scale; set => showSettings.scale = value; }
    public bool separateAxisShowAnim { get => showSettings.separateAxis; set => showSettings.separateAxis = value; }
    public EasingType showAnimEasingType { get => showSettings.easingType; set => showSettings.easingType = value; }
    public AnimationCurve showAnimCurve { get => showSettings.curve; set => showSettings.curve = value; }
    public EasingType showAnimXAxisEasingType { get => showSettings.xAxisEasingType; set => showSettings.xAxisEasingType = value; }
    public AnimationCurve showAnimXAxisCurve { get => showSettings.xAxisCurve; set => showSettings.xAxisCurve = value; }
    public EasingType showAnimYAxisEasingType { get => showSettings.yAxisEasingType; set => showSettings.yAxisEasingType = value; }
    public AnimationCurve showAnimYAxisCurve { get => showSettings.yAxisCurve; set => showSettings.yAxisCurve = value; }

    public float pressAnimTime { get => pressSettings.time; set => pressSettings.time = value; }
    public EasingType pressAnimEasingType { get => pressSettings.easingType; set => pressSettings.easingType = value; }
    public AnimationCurve pressAnimCurve { get => pressSettings.curve; set => pressSettings.curve = value; }
    public float releaseAnimTime { get => releaseSettings.time; set => releaseSettings.time = value; }
    public EasingType releaseAnimEasingType { get => releaseSettings.easingType; set => releaseSettings.easingType = value; }
    public AnimationCurve releaseAnimCurve { get => releaseSettings.curve; set => releaseSettings.curve = value; }

    public float hideAnimTime { get => hideSettings.time; set => hideSettings.time = value; }
    public float targetScale { get => hideSettings.scale; set => hideSettings.scale = value; }
    public bool separateAxisHideAnim { get => hideSettings.separateAxis; set => hideSettings.separateAxis = value; }
    public EasingType hideAnimEasingType { get => hideSettings.easingType; set => hideSettings.easingType = value; }
    public AnimationCurve hideAnimCurve { get => hideSettings.curve; set => hideSettings.curve = value; }
    public EasingType hideAnimXAxisEasingType { get => hideSettings.xAxisEasingType; set => hideSettings.xAxisEasingType = value; }
    public AnimationCurve hideAnimXAxisCurve { get => hideSettings.xAxisCurve; set => hideSettings.xAxisCurve = value; }
    public EasingType hideAnimYAxisEasingType { get => hideSettings.yAxisEasingType; set => hideSettings.yAxisEasingType = value; }
    public AnimationCurve hideAnimYAxisCurve { get => hideSettings.yAxisCurve; set => hideSettings.yAxisCurve = value; }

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
                showSettings.Fade(_canvasGroup, 0f, 1f, 1f, unscaleTime).OnComplete(onComplete);
                break;
            case ShowAnimType.FromScale:
                if (_canvasGroup is not null) showSettings.Fade(_canvasGroup, 0f, 1f, FadePartOfScale, unscaleTime);
                Transform.LocalScale = new Vector3(showSettings.scale);
                showSettings.ScaleTo(Transform, Vector3.One, unscaleTime, onComplete);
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
                hideSettings.Fade(_canvasGroup, 1f, 0f, 1f, unscaleTime).OnComplete(onComplete);
                break;
            case HideAnimType.ToScale:
                if (_canvasGroup is not null) hideSettings.Fade(_canvasGroup, 1f, 0f, FadePartOfScale, unscaleTime);
                hideSettings.ScaleTo(Transform, new Vector3(hideSettings.scale), unscaleTime, onComplete);
                break;
        }
    }

    public void PointerDownAnim()
    {
        if (pressAnimType == PressAnimType.None) return;
        Tweener.Kill(Transform);
        pressSettings.Ease(Transform.DoScale(new Vector3(pressedTargetScale.X, pressedTargetScale.Y, 1f), pressSettings.time), unscaleTime);
    }

    public void PointerUpAnim()
    {
        if (pressAnimType == PressAnimType.None) return;
        Tweener.Kill(Transform);
        releaseSettings.Ease(Transform.DoScale(Vector3.One, releaseSettings.time), unscaleTime);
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
}
