/*
 * Builds the channel popup's object tree in code and wires it, leaving the channel data to be
 * filled in later. Build makes the card, the empty list container and the listener, and hands the
 * list a template that calls Row. When the popup appears, the list's Init runs that template for
 * each channel config and fills the cell it gets back. A clicked row raises the one shared event,
 * the listener on the root passes it to the popup, and the popup calls whoever opened it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The television's channel list: one row per channel with its picture, name and running time, an advert mark on
/// the channels that show one, and a close cross.
/// </summary>
public static class PopupTelevisionTemplate
{
    public const string CloseButtonName = "Television Close Button";
    public const string ListName = "Television Channels";
    public const string RunTimeName = "Run Time";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupTelevision, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(860f, 760f);
    private static readonly Vector2 RowSize = new(760f, 120f);
    private const float RowSpacing = 16f;
    private static readonly Color RowColor = new(0.2f, 0.21f, 0.28f);
    private static readonly Color SelectedColor = new(0.98f, 0.76f, 0.2f, 0.35f);
    private static readonly Color AdvertColor = new(0.3f, 0.55f, 0.95f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupTelevision>.Build(nameof(UiPanelType.PopupTelevision), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Channels", 60f, new Vector2(0f, 310f), new Vector2(500f, 80f), PopupLook.Accent);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);

        var container = UiObject.Create(ListName, card).GetComponent<RectTransform>()!;
        // The list is 760 - 220 = 540 high. Four rows of 120 with three gaps of 16 take 528, so a
        // fifth row would run past it.
        PopupLook.Place(container, Centre, new Vector2(0f, -50f), new Vector2(RowSize.X, CardSize.Y - 220f));
        var layout = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        // With size control and expansion off, the rows keep the RowSize that Row gives them and
        // the layout only stacks them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        layout.Spacing = RowSpacing;

        // One channel event for the list and the popup that hears it, as one asset would be shared in a scene.
        var changeChannel = new TVChannelEvent();
        var list = container.SceneObject.AddComponent<TVChannelList>();
        // The list is new but holds the same config objects, which matters because the set picks
        // its screen by reference, not by channelId.
        list.channelConfigs = [.. TelevisionChannels.All];
        list.itemContainer = container.Transform;
        list.itemTemplate = new Template("Television Channel Row", () => Row(changeChannel));
        popup.channelList = list;

        var listener = root.AddComponent<TVChannelEventListener>();
        listener.eventChannel = changeChannel;
        // The popup looks up its callback when the event is raised, so this one binding serves
        // whichever caller last opened it.
        listener.onEventRaised!.AddReaction(popup.OnSelectChannel);
        return root;
    }

    private static SceneObject Row(TVChannelEvent changeChannel)
    {
        var face = UiObject.Create<Image>("Television Channel", null);
        face.Color = RowColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = PopupLook.ButtonRadius;
        PopupLook.Place(face.RectTransform, Centre, Vector2.Zero, RowSize);
        var cell = face.SceneObject.AddComponent<TVChannelItemUI>();
        cell.changeChannelEvent = changeChannel;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.Add(cell.OnClick);

        var selected = PopupLook.Panel(face.Transform, "Selected", Centre, Vector2.Zero, RowSize, SelectedColor, PopupLook.ButtonRadius);
        // The overlay covers the whole row, so it must let the pointer through to the face that
        // the button uses.
        selected.RaycastTarget = false;
        cell.selected = selected.SceneObject;
        selected.SceneObject.SetActive(false);

        cell.channelImage = PopupLook.Icon(face.Transform, "Picture", UiIcon.Television, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 80f, PopupLook.TextColor);
        cell.channelName = PopupLook.Label(face.Transform, "Name", "", 44f, new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(360f, 80f), PopupLook.TextColor);
        cell.channelName.Alignment = TextAlignment.MiddleLeft;
        cell.channelName.Bold = true;
        // Anchored to the right edge, so a negative x moves inwards: -190 on a 760 wide row is 570
        // from the left.
        cell.textRunTime = PopupLook.Label(face.Transform, RunTimeName, "", 40f, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(150f, 70f), PopupLook.MutedText);
        var ads = PopupLook.Panel(face.Transform, "Advert", new Vector2(1f, 0.5f), new Vector2(-65f, 0f), new Vector2(80f, 80f), AdvertColor, 20f);
        ads.RaycastTarget = false;
        PopupLook.Icon(ads.Transform, "Play", UiIcon.Play, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        // The cell switches the whole panel, so the play icon goes with it.
        cell.ads = ads.SceneObject;
        return face.SceneObject;
    }
}
