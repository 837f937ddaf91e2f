/*
 * Lays out the out-of-energy card and wires it to its popup. Build makes the frame, adds the wait
 * caption, the countdown and the two buttons, and returns the root. It sets no time itself:
 * PopupEnergyCooldown.Show starts the timer that Build leaves in rechargeTimer.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The out-of-energy card: the wait for the next point, an advert that refills it all, and a way out.</summary>
public static class PopupEnergyCooldownTemplate
{
    public const string TitleText = "Out of energy";
    public const string WaitText = "Next energy in";
    public const string AdvertButtonName = "Energy Cooldown Advert Button";
    public const string CloseButtonName = "Energy Cooldown Close Button";
    public const string TimeName = "Energy Cooldown Time";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupEnergyCooldown, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupEnergyCooldown>.Build(nameof(UiPanelType.PopupEnergyCooldown), new Vector2(760f, 520f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title(TitleText, 56f, new Vector2(0f, 180f), new Vector2(700f, 80f), PopupLook.Accent);
        PopupLook.Label(card, "Wait", WaitText, 38f, Centre, new Vector2(0f, 70f), new Vector2(700f, 60f), PopupLook.MutedText);
        var time = PopupLook.Label(card, TimeName, "", 60f, Centre, new Vector2(0f, -10f), new Vector2(400f, 80f), PopupLook.TextColor);
        time.Bold = true;
        var timer = time.SceneObject.AddComponent<UITimer>();
        timer.timerText = time;
        // The popup reaches the timer only through this field and skips it when null. Left unset,
        // the card would still open but would neither count down nor close itself when the wait
        // ends.
        popup.rechargeTimer = timer;

        var advert = PopupLook.TextButton(card, AdvertButtonName, "", Centre, new Vector2(0f, -150f), new Vector2(380f, 110f), PopupLook.YesColor);
        PopupLook.Icon(advert.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(advert.Transform, "Caption", "Refill", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        // The click only asks for the advert; the card stays open until the popup's reward
        // callback has refilled the energy and closes it.
        advert.OnClick.Add(popup.RechargeFull);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }
}
