/*
 * Runs the alarm banner from opening to closing without any input. Show opens the panel and calls
 * Play, which starts the pop-in and a separate closing timer; when the pop-in completes, Pulse
 * starts the endless loops, while Update scrolls the stripes. The tweens carry this popup as their
 * id, so one Kill ends them together, and they run on unscaled time.
 */
using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The alarm banner as a robbery starts: it pops in, then pulses with its warning lights and scrolling hazard stripes
/// until it goes by itself. The player keeps playing under it.
/// </summary>
public class PopupBankRobWarning : UIPopup<PopupBankRobWarning>
{
    public const float DefaultLifeTime = 1f;
    public const float PopSeconds = 0.5f;
    public const float PulseSeconds = 0.4f;
    public const float PulseScale = 0.9f;
    public const float PulseAlpha = 0.7f;

    public RectTransform? centerRt;
    public CanvasGroup[] lightCgs = [];
    public RawImage[] patternRaws = [];
    public float lifeTime = DefaultLifeTime;
    public float patternSpeed = 1f;

    public override UiPanelType GetId() => UiPanelType.PopupBankRobWarning;

    public override bool CoversWorld => false;

    public static void Show()
    {
        if (Open(UiPanelType.PopupBankRobWarning) is not { } panel) return;
        panel.OnAppear();
        panel.Play();
    }

    private void Play()
    {
        // Clears tweens left from an earlier showing, and the lights return to full alpha because
        // a pulse may have stopped partway.
        Tweener.Kill(this);
        foreach (var light in lightCgs) light.Alpha = 1f;
        if (centerRt is not null)
        {
            centerRt.LocalScale = Vector2.Zero;
            centerRt.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack).SetUpdate(true).SetId(this).OnComplete(Pulse);
        }
        // The timer counts from the start of the pop-in. With the defaults, 0.5 s of popping
        // leaves 0.5 s of a 1 s life: one 0.4 s pulse down and 0.1 s of the way back. It runs even
        // without a centre rectangle, when nothing pops or pulses.
        Tweener.Sequence().AppendInterval(lifeTime).AppendCallback(Close).SetUpdate(true).SetId(this);
    }

    private void Pulse()
    {
        centerRt?.Transform.DoScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetId(this);
        foreach (var light in lightCgs) light.DoFade(PulseAlpha, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetId(this);
    }

    protected override void Update()
    {
        // Unscaled time keeps the stripes moving at the same speed when game time is slowed or
        // stopped, in step with the tweens.
        var step = new Vector2(patternSpeed * GameTime.UnscaledDeltaTime, 0f);
        foreach (var pattern in patternRaws) pattern.ScrollUv(step);
    }

    public override void OnDisappear()
    {
        // The pulse loops have no end of their own, so they must be killed as the banner goes.
        Tweener.Kill(this);
        base.OnDisappear();
    }
}
