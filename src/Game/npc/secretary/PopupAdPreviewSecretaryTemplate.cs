/*
 * Builds the popup's object tree in code and wires the parts that PopupAdPreviewSecretary animates
 * or listens to into its fields. Build starts from a shared card frame, then adds the highlight,
 * title, one preview per service and the two buttons, and returns the frame's root. The order of
 * creation matters for what covers what, and the order of the services fixes which id shows which
 * preview.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The advert offer of a secretary service: the service's picture and name, and a button that hands it over for a
/// watched advert, with a close cross.
/// </summary>
public static class PopupAdPreviewSecretaryTemplate
{
    public const string FreeButtonName = "Secretary Advert Button";
    public const string CloseButtonName = "Secretary Advert Close Button";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupAdPreviewSecretary, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color AdvertColor = new(0.3f, 0.55f, 0.95f);
    private static readonly Color HighlightColor = new(0.98f, 0.82f, 0.3f, 0.3f);

    /// <summary>
    /// Names count from one while indexes count from zero: index 0 gives "Secretary Preview 1".
    /// </summary>
    public static string PreviewName(int index) => $"Secretary Preview {index + 1}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupAdPreviewSecretary>.Build(nameof(UiPanelType.PopupAdPreviewSecretary), new Vector2(760f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        // Under the title, so the glow turning behind the preview never covers it.
        var highlight = PopupLook.Icon(card.Transform, "Highlight", UiIcon.Star, Centre, new Vector2(0f, 60f), 220f, HighlightColor);
        popup.imgHighlight = highlight;
        var titleBar = PopupLook.Panel(card.Transform, "Title Bar", Centre, new Vector2(0f, 235f), new Vector2(580f, 90f), AdvertColor, PopupLook.ButtonRadius);
        // ShowIntro raises this bar's FillAmount from 0 to 1, and the horizontal fill turns that
        // into a sideways sweep. The title's words are made separately and take no part in it.
        titleBar.FillMethod = ImageFillMethod.Horizontal;
        popup.imgTitle = titleBar;
        frame.Title("Not enough money", 52f, new Vector2(0f, 235f), new Vector2(560f, 80f), PopupLook.TextColor);
        var main = UiObject.Create("Main Icon", card.Transform).GetComponent<RectTransform>()!;
        // As large as the card and centred on it, so offsets inside it read like offsets on the
        // card. The intro scales this one parent, which brings in whichever preview is active.
        PopupLook.Place(main, Centre, Vector2.Zero, new Vector2(760f, 620f));
        popup.rtMainIcon = main;

        var services = PopupSecretaryActionTemplate.Services;
        // Sized and filled in the order of Services, because SetUp uses the service's id directly
        // as the index; a different order here would show the wrong service.
        popup.goShows = new SceneObject?[services.Length];
        for (var i = 0; i < services.Length; i++)
        {
            var (_, title, icon, color) = services[i];
            var preview = UiObject.Create(PreviewName(i), main.Transform).GetComponent<RectTransform>()!;
            // The previews share one place and rely on SetUp to leave at most one active. Offsets
            // add up: the picture sits at 30 + 40 = 70 above the card's centre, the name at 30 -
            // 110 = -80.
            PopupLook.Place(preview, Centre, new Vector2(0f, 30f), new Vector2(400f, 300f));
            PopupLook.Icon(preview.Transform, "Picture", icon, Centre, new Vector2(0f, 40f), 200f, color);
            PopupLook.Label(preview.Transform, "Name", title, 48f, Centre, new Vector2(0f, -110f), new Vector2(380f, 70f), PopupLook.TextColor).Bold = true;
            popup.goShows[i] = preview.SceneObject;
        }

        var freeFace = PopupLook.Panel(card.Transform, FreeButtonName, Centre, new Vector2(0f, -210f), new Vector2(340f, 120f), AdvertColor, PopupLook.ButtonRadius);
        var free = freeFace.SceneObject.AddComponent<BDButton>();
        free.TargetGraphic = freeFace;
        PopupLook.Icon(free.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-90f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(free.Transform, "Free Label", "Free", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        // Both buttons have to be assigned before the popup's first OnAppear, which adds the click
        // handlers once and skips a button that is null.
        popup.btnBuy = free;

        // Anchored to the card's top right corner, so the negative offsets move it 70 inwards on
        // both axes. The face has no colour of its own and serves as the button's area, with the
        // cross drawn on it.
        var closeFace = PopupLook.Panel(card.Transform, CloseButtonName, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(PopupCard<PopupAdPreviewSecretary>.CloseSize), PopupLook.NoColor, PopupLook.ButtonRadius);
        PopupLook.Icon(closeFace.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, PopupCard<PopupAdPreviewSecretary>.CrossSize, PopupLook.TextColor);
        var close = closeFace.SceneObject.AddComponent<BDButton>();
        close.TargetGraphic = closeFace;
        popup.btnClose = close;
        return root;
    }
}
