/*
 * Builds the popup's card in code and wires its two buttons. Template holds Build as a delegate;
 * Build gets the frame from PopupCard, lays the title, picture, offer and buttons on it, and
 * returns the root. The refill button calls the popup's Refill, which shows the advert, while the
 * cross calls Close and leaves the tank as it was.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The empty flamethrower's card: an empty gauge, the advert button that fills the tank, and a close cross.</summary>
public static class PopupRefillFlamethrowerTemplate
{
    public const string RefillButtonName = "Refill Flamethrower Button";
    public const string CloseButtonName = "Close Refill Flamethrower Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color AdsColor = new(0.3f, 0.55f, 0.95f);
    private static readonly Color Tank = new(0.85f, 0.2f, 0.1f);
    private static readonly Color Flame = new(1f, 0.6f, 0.1f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupRefillFlamethrower, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupRefillFlamethrower>.Build(nameof(UiPanelType.PopupRefillFlamethrower), new Vector2(720f, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Out of fuel", 56f, new Vector2(0f, 215f), new Vector2(640f, 80f), PopupLook.TextColor);
        // The three panels draw a small flamethrower; their x offsets of -40, 90 and 150 set tank,
        // nozzle and flame from left to right.
        PopupLook.Panel(card, "Tank", Centre, new Vector2(-40f, 50f), new Vector2(200f, 90f), Tank, 30f);
        PopupLook.Panel(card, "Nozzle", Centre, new Vector2(90f, 60f), new Vector2(70f, 26f), PopupLook.MutedText, 8f);
        PopupLook.Panel(card, "Flame", Centre, new Vector2(150f, 62f), new Vector2(40f, 40f), Flame, 20f);
        PopupLook.Label(card, "Offer", "Watch an advert for a full tank", 34f, Centre, new Vector2(0f, -50f), new Vector2(620f, 60f), PopupLook.MutedText);

        // The button's own text stays empty because its caption is made of two children, an icon
        // at x -100 and a label at x 30.
        var refill = PopupLook.TextButton(card, RefillButtonName, "", Centre, new Vector2(0f, -170f), new Vector2(340f, 110f), AdsColor);
        PopupLook.Icon(refill.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-100f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(refill.Transform, "Refill Label", "Refill", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        refill.OnClick.Add(popup.Refill);

        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }
}
