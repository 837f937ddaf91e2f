using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Covers the screen while a contest, mini-game or cut-scene sets itself up: fades in, lets the caller change
/// things behind it, stays a moment, then fades out and closes.
/// </summary>
public class PopupFade : UIPopup<PopupFade>
{
    public CanvasGroup? fadeCanvasGroup;
    public float fadeTime = 1f;
    public float stayTime = 1f;
    private Action? _onCompleteFadeIn;
    private Action? _onStartFadeOut;

    public override UiPanelType GetId() => UiPanelType.PopupFade;

    /// <summary>The callbacks are read only once the screen is covered, so setting them after the show still applies.</summary>
    public static void Show(Action? onCompleteFadeIn, Action? onStartFadeOut)
    {
        if (Open(UiPanelType.PopupFade) is not { } panel) return;
        panel.OnAppear();
        panel.SetCallbacks(onCompleteFadeIn, onStartFadeOut);
    }

    public void SetCallbacks(Action? onFadeIn, Action? onFadeOut)
    {
        _onCompleteFadeIn = onFadeIn;
        _onStartFadeOut = onFadeOut;
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        Init();
    }


    private void Init()
    {
        if (fadeCanvasGroup is not null) fadeCanvasGroup.Alpha = 0f;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        yield return FadeTo(1f);
        _onCompleteFadeIn?.Invoke();
        yield return Yielders.Get(stayTime);
        _onStartFadeOut?.Invoke();
        yield return FadeTo(0f);
        Close();
    }

    private object? FadeTo(float alpha)
    {
        if (fadeCanvasGroup is null) return Yielders.Get(fadeTime);
        var tween = fadeCanvasGroup.DoFade(alpha, fadeTime);
        return new WaitUntil(() => tween.IsComplete || !tween.IsActive);
    }
}
