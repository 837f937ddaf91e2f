/*
 * Builds the consent card on the frame PopupCard supplies and gives the popup component its icon
 * and title, which PopupConsent.Init later fills from the game's settings. Both buttons call
 * OnConsentUpdate on that same popup, which records the answer, runs the caller's callback and
 * closes.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The thank-you card: the game's icon and name, and two answers that both close it.</summary>
public static class PopupConsentTemplate
{
    public const string TitleName = "Title";
    public const string IconName = "Game Icon";
    public const string AgreeButtonName = "Agree Button";
    public const string DeclineButtonName = "Decline Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupConsent, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupConsent>.Build(nameof(UiPanelType.PopupConsent), new Vector2(860f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        popup.gameIcon = PopupLook.Icon(card, IconName, UiIcon.Star, Centre, new Vector2(0f, 190f), 150f, PopupLook.Accent);
        // The text is a placeholder that Init overwrites. TitleFormat has a line break, so the box
        // must hold two lines: at size 54 they need at least 108 of its 150 height.
        var title = PopupLook.Label(card, TitleName, "Thanks for playing", 54f, Centre, new Vector2(0f, 30f), new Vector2(780f, 150f), PopupLook.TextColor);
        title.Bold = true;
        popup.title = title;

        var decline = PopupLook.TextButton(card, DeclineButtonName, "Not now", Centre, new Vector2(-200f, -200f), new Vector2(340f, 120f), PopupLook.NoColor);
        decline.OnClick.Add(() => popup.OnConsentUpdate(false));
        var agree = PopupLook.TextButton(card, AgreeButtonName, "OK", Centre, new Vector2(200f, -200f), new Vector2(340f, 120f), PopupLook.YesColor);
        agree.OnClick.Add(() => popup.OnConsentUpdate(true));
        return root;
    }
}
