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

    public static string PreviewName(int index) => $"Secretary Preview {index + 1}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupAdPreviewSecretary>.Build(nameof(UiPanelType.PopupAdPreviewSecretary), new Vector2(760f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        popup.rtContent = card.RectTransform;
        frame.Title("Not enough money", 52f, new Vector2(0f, 235f), new Vector2(560f, 80f), PopupLook.TextColor);

        var services = PopupSecretaryActionTemplate.Services;
        popup.arrPreview = new SceneObject?[services.Length];
        for (var i = 0; i < services.Length; i++)
        {
            var (_, title, icon, color) = services[i];
            var preview = UiObject.Create(PreviewName(i), card.Transform).GetComponent<RectTransform>()!;
            PopupLook.Place(preview, Centre, new Vector2(0f, 30f), new Vector2(400f, 300f));
            PopupLook.Icon(preview.Transform, "Picture", icon, Centre, new Vector2(0f, 40f), 200f, color);
            PopupLook.Label(preview.Transform, "Name", title, 48f, Centre, new Vector2(0f, -110f), new Vector2(380f, 70f), PopupLook.TextColor).Bold = true;
            popup.arrPreview[i] = preview.SceneObject;
        }

        var free = PopupLook.TextButton(card.Transform, FreeButtonName, "", Centre, new Vector2(0f, -210f), new Vector2(340f, 120f), AdvertColor);
        PopupLook.Icon(free.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-90f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(free.Transform, "Free Label", "Free", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        popup.btnFree = free;

        popup.btnClose = frame.CloseCross(CloseButtonName);
        return root;
    }
}
