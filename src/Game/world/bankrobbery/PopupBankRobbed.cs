/*
 * Plays the robbery loss on a popup that can be shown again. Show opens the panel, stores the show
 * location before OnAppear runs, then hands the amount to Play. Play winds the stamp and the
 * counter back to their start and builds one tween sequence under this popup's id, which
 * OnDisappear kills.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// What the robbers got away with: a red stamp slams down and the loss counts up beside it.
/// </summary>
public class PopupBankRobbed : UIPopup<PopupBankRobbed>
{
    public const float StampDelay = 0.9f;
    public const float StampFadeSeconds = 0.4f;
    public const float StampShrinkSeconds = 0.5f;
    public const float StampStartScale = 10f;
    public const float CountSeconds = 1f;
    public const string LossFormat = "-{0}";

    public CanvasGroup? redStampGroup;
    public RectTransform? redStampRt;
    public Text? moneyTmp;
    public Button? closeButton;

    private string _showLocation = DefaultLocation;
    private bool _wired;

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupBankRobbed;

    public static void Show(int moneyDecrease, string showLocation)
    {
        if (Open(UiPanelType.PopupBankRobbed) is not { } panel) return;
        panel._showLocation = showLocation;
        panel.OnAppear();
        panel.Play(moneyDecrease);
    }

    private void Play(int moneyDecrease)
    {
        // Play runs on each show, so the flag keeps Close from being added to the button a second
        // time.
        if (!_wired && closeButton is not null)
        {
            _wired = true;
            closeButton.OnClick.Add(Close);
        }
        // Old tweens go before the values are reset, or one still running from an earlier show
        // would write over them.
        Tweener.Kill(this);
        if (moneyTmp is not null)
        {
            Tweener.Kill(moneyTmp);
            moneyTmp.Value = "0";
        }
        if (redStampGroup is not null) redStampGroup.Alpha = 0f;
        if (redStampRt is not null) redStampRt.LocalScale = new Vector2(StampStartScale, StampStartScale);

        // After the 0.9 s wait the fade, shrink and count start together: the stamp is opaque at
        // 1.3 s, down to scale 1 at 1.4 s, and the count ends at 1.9 s. A loss of 250 ends as
        // "-250".
        var sequence = Tweener.Sequence().AppendInterval(StampDelay).SetUpdate(true).SetId(this);
        if (redStampGroup is not null) sequence.Append(redStampGroup.DoFade(1f, StampFadeSeconds));
        if (redStampRt is not null) sequence.Join(redStampRt.Transform.DoScale(1f, StampShrinkSeconds).SetEase(EasingType.InQuad));
        if (moneyTmp is not null) sequence.Join(moneyTmp.DoCounter(0, moneyDecrease, CountSeconds, LossFormat).SetEase(EasingType.OutCubic));
    }

    public override void OnDisappear()
    {
        Tweener.Kill(this);
        if (moneyTmp is not null) Tweener.Kill(moneyTmp);
        base.OnDisappear();
    }
}
