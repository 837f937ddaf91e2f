/*
 * Builds the revive popup's scene tree and connects it to the PopupRevive component that PopupCard
 * puts on the frame. Template hands out Build as the factory; Build stores one visual per
 * DieReason, passes the heart's parts to the popup and points both buttons at its handlers. Reason
 * makes the two visuals, which share the same area and start hidden, so one must be activated to
 * show a cause.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revive card: why the player went down (starved or beaten) over the emptied heart, a big advert button for
/// the full revive and a plainer one to get up with less health.
/// </summary>
public static class PopupReviveTemplate
{
    public const string AcceptButtonName = "Revive Button";
    public const string RefuseButtonName = "Refuse Revive Button";
    public const string StarvedVisualName = "Starved";
    public const string BeatenVisualName = "Beaten";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupRevive, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupRevive>.Build(nameof(UiPanelType.PopupRevive), new Vector2(900f, 860f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        popup.dieReasonVisuals[DieReason.Starved] = Reason(card, StarvedVisualName, "You starved!", "Too long without a bite.");
        popup.dieReasonVisuals[DieReason.Beaten] = Reason(card, BeatenVisualName, "Knocked out!", "That colleague hits hard.");

        // The heart's parts are assigned by position in the deconstruction, so their order here
        // must match what HeartDrainLook.Build returns.
        var heart = HeartDrainLook.Build(card, new Vector2(0f, 60f));
        (popup.imgFillHeart, popup.rtHeart, popup.imgArrow, popup.rtArrow, popup.canvasHeart) = heart;

        var accept = PopupLook.TextButton(card, AcceptButtonName, "Revive full", Centre, new Vector2(0f, -210f), new Vector2(560f, 130f), PopupLook.YesColor);
        // Parented to the button and anchored at its left middle, so it sits 60 units in from that
        // edge whatever the button's width.
        PopupLook.Icon(accept.Transform, "Advert Icon", UiIcon.Play, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 56f, PopupLook.TextColor);
        accept.OnClick.Add(popup.AcceptRevive);
        var refuse = PopupLook.TextButton(card, RefuseButtonName, "No, thanks", Centre, new Vector2(0f, -350f), new Vector2(400f, 100f), PopupLook.NoColor);
        refuse.OnClick.Add(popup.RefuseRevive);
        return root;
    }

    private static SceneObject Reason(Transform card, string name, string title, string line)
    {
        var visual = UiObject.Create(name, card);
        // Filling the card makes the labels' offsets count from the card's centre, as the heart's
        // and buttons' do.
        visual.GetComponent<RectTransform>()!.StretchToParent();
        var heading = PopupLook.Label(visual.Transform, "Title", title, 66f, Centre, new Vector2(0f, 340f), new Vector2(820f, 90f), PopupLook.TextColor);
        heading.Bold = true;
        PopupLook.Label(visual.Transform, "Message", line, 38f, Centre, new Vector2(0f, 265f), new Vector2(820f, 60f), PopupLook.MutedText);
        visual.SetActive(false);
        return visual;
    }
}
