/*
 * Builds the demo card row by row, each helper method adding one control at the offset Build
 * passes in. The rows don't depend on each other; they share only the card and the toast time.
 * Behaviour comes from components attached and wired here, so the popup class itself holds no demo
 * logic. The popup component goes on the root before the close button, which needs it as its
 * target.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.UI.Extensions;
using MischiefFloor.Game.UI.Tovik;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The centred demonstration card. Its body shows the small UI helpers at work: a button that pulses for
/// attention, a text with a web link, a button under an overlay that lets short taps through, an on-screen
/// button that presses the settings key, and a countdown that carries on across restarts.
/// </summary>
public static class DemoPopupTemplate
{
    public const string UrgentButtonName = "Urgent Button";
    public const string LinkTextName = "Link Text";
    public const string UnderOverlayButtonName = "Under Overlay Button";
    public const string OverlayName = "Tap Overlay";
    public const string OnScreenButtonName = "Settings Key Button";
    public const string CountDownName = "Gift Countdown";
    public const string CountDownKey = "UiKitDemoGiftCountDown";
    public const string LinkAddress = "https://example.com/ui-kit";
    public const float CountDownSeconds = 90f;
    public const float OverlayTapSeconds = 0.3f;

    /// <summary>
    /// Shared by the three toasts, so claim, overlay and gift messages are given the same time.
    /// </summary>
    private const float ToastSeconds = 3f;
    private static readonly Color OverlayColor = new(0.6f, 0.75f, 1f, 0.25f);

    public static readonly PanelTemplate Template = new(UiPanelType.DemoPopup, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.DemoPopup));
        PopupLook.Dim(root.Transform);
        var card = PopupLook.Panel(root.Transform, "Card", DemoLook.Centre, Vector2.Zero, new Vector2(1100f, 900f), PopupLook.Card).Transform;
        var popup = root.AddComponent<DemoPopup>();
        DemoLook.Title(card, "Demo Popup", 370f);

        // Offsets run from the card's centre, 450 from its top and bottom edges. The last row, 100
        // high at -360, ends at -410 and leaves 40 spare, so a new row needs a taller card or
        // closer spacing.
        UrgentButton(card, new Vector2(0f, 240f));
        LinkText(card, new Vector2(0f, 130f));
        OverlaidButton(card, new Vector2(0f, 20f));
        OnScreenButton(card, new Vector2(0f, -100f));
        CountDown(card, new Vector2(0f, -220f));
        DemoLook.Close(card, popup, DemoLook.Centre, new Vector2(0f, -360f));
        return root;
    }

    /// <summary>
    /// Nothing here starts the pulse: ButtonUrgentEffect plays whenever its object is enabled.
    /// </summary>
    private static void UrgentButton(Transform card, Vector2 position)
    {
        var button = DemoLook.Button(card, UrgentButtonName, "Claim now!", DemoLook.Centre, position, new Vector2(420f, 100f), PopupLook.Warning);
        var effect = button.SceneObject.AddComponent<ButtonUrgentEffect>();
        effect.canvasGroup = button.SceneObject.AddComponent<CanvasGroup>();
        button.OnClick.Add(() => PopupNotification.Show("Claimed!", ToastSeconds));
    }

    private static void LinkText(Transform card, Vector2 position)
    {
        // The link tag carries the address out of sight; the reader sees only the coloured words
        // inside it, so changing one does not change the other.
        var text = PopupLook.Label(card, LinkTextName,
            $"Read more at <link=\"{LinkAddress}\"><color=#6CB4FF>example.com</color></link> any time.",
            40f, DemoLook.Centre, position, new Vector2(960f, 70f), PopupLook.TextColor);
        // The link handler depends on taps reaching the text, so the text has to take part in
        // pointer hits.
        text.RaycastTarget = true;
        text.SceneObject.AddComponent<TMPLinkHandler>();
    }

    private static void OverlaidButton(Transform card, Vector2 position)
    {
        var size = new Vector2(520f, 100f);
        var under = DemoLook.Button(card, UnderOverlayButtonName, "Tap through the glass", DemoLook.Centre, position, size, PopupLook.YesColor, 36f);
        under.OnClick.Add(() => PopupNotification.Show("The tap went through.", ToastSeconds));

        // Added after the button so that it lies on top. At 560 by 130 it reaches 20 past each
        // side and 15 past top and bottom, so a tap on the button meets the glass first.
        var overlay = PopupLook.Panel(card, OverlayName, DemoLook.Centre, position, size + new Vector2(40f, 30f), OverlayColor);
        overlay.SceneObject.AddComponent<ForwardClick>().clickThreshold = OverlayTapSeconds;
    }

    private static void OnScreenButton(Transform card, Vector2 position)
    {
        var button = DemoLook.Button(card, OnScreenButtonName, "Settings (Esc)", DemoLook.Centre, position, new Vector2(420f, 100f), PopupLook.NoColor);
        var key = button.SceneObject.AddComponent<BDOnScreenButton>();
        // Must name an input action: with an empty path SendValueToControl returns without
        // pressing anything.
        key.ControlPath = InputActionNames.Settings;
        button.OnClick.Add(key.SendValueToControl);
    }

    private static void CountDown(Transform card, Vector2 position)
    {
        // The caption spans -300 to 20 and the time 30 to 270, so a longer caption would soon run
        // into the digits.
        PopupLook.Label(card, "Countdown Caption", "Next gift in", 40f, DemoLook.Centre, position + new Vector2(-140f, 0f), new Vector2(320f, 70f), PopupLook.MutedText);
        var time = PopupLook.Label(card, CountDownName, "", 48f, DemoLook.Centre, position + new Vector2(150f, 0f), new Vector2(240f, 70f), PopupLook.Accent);
        time.Bold = true;
        var label = time.SceneObject.AddComponent<TextTimeUI>();
        label.tmpUI = time;
        // The chain is timer to TextTimeUI to text: the timer is given the label component, and
        // that component the text it writes to.
        var timer = time.SceneObject.AddComponent<CountDownTimer>();
        timer.saveKey = CountDownKey;
        timer.duration = CountDownSeconds;
        timer.isLoop = true;
        timer.textTimeUI = label;
        timer.onComplete.AddReaction(() => PopupNotification.Show("Your gift is ready!", ToastSeconds));
    }
}
