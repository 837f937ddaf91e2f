/*
 * Builds the furniture styling popup as a tree of scene objects and hands its parts to the fields
 * that the popup, tab and cell components use at run time. Build makes the frame: the title, the
 * close button, an empty scrolling tab column and an empty area for the looks. The rest hangs on
 * nested templates: the popup holds the tab template, a tab holds the content template, and the
 * content holds the cell template. PopupCustomizeInterior.Init instantiates the tabs when the
 * popup appears, so the title, captions and prices are left blank here.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The furniture styling popup. The world behind it is the preview, seen through the piece's own camera, so the
/// middle of the screen stays open: the pieces' tabs down the left, the piece's name on top, its looks in a row
/// along the bottom and the way out in the top right corner.
/// </summary>
public static class PopupCustomizeInteriorTemplate
{
    public const string CloseButtonName = "Customize Close";
    public const string TabButtonName = "Interior Tab";
    public const string TabContentName = "Interior Tab Content";
    public const string SkinCellName = "Interior Skin";

    public const float TabHeight = 110f;
    public const float TabSpacing = 14f;
    public const float CellSpacing = 24f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The height also sizes the looks' area in Build, and the lock shade takes the whole size, so
    /// a change here carries to both; the offsets inside BuildSkinCell are plain numbers and have
    /// to be moved by hand.
    /// </summary>
    private static readonly Vector2 CellSize = new(210f, 230f);
    private static readonly Vector2 PictureBox = new(150f, 150f);
    private static readonly Vector2 TabSize = new(280f, TabHeight);
    // Solid plates: the world shows round them, not through what they say.
    private static readonly Color Plate = new(0.12f, 0.13f, 0.18f);
    private static readonly Color TabColor = new(0.24f, 0.26f, 0.34f);
    private static readonly Color CellColor = new(0.2f, 0.22f, 0.3f);
    private static readonly Color SwatchColor = new(0.62f, 0.66f, 0.74f);
    private static readonly Color AdColor = new(0.36f, 0.5f, 0.95f);
    private static readonly Color LockShade = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Static fields are set in textual order, so Build must only run after this type has finished
    /// initialising; earlier, the three templates below would still be null.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupCustomizeInterior, PanelType.Popup, Build);

    private static readonly Template TabButtonTemplate = new(TabButtonName, BuildTabButton);
    private static readonly Template TabContentTemplate = new(TabContentName, BuildTabContent);
    private static readonly Template SkinCellTemplate = new(SkinCellName, BuildSkinCell);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupCustomizeInterior));
        var popup = root.AddComponent<PopupCustomizeInterior>();
        popup.tabButtonPrefab = TabButtonTemplate;
        // The popup falls back on this piece only when Show is given none. It is null without a
        // loaded configuration or with an empty catalogue, and the popup then has no piece to put
        // first.
        popup.defaultConfig = ConfigManager.HasInstance
            ? ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors.FirstOrDefault()
            : null;

        var top = PopupLook.BannerRoom(root.Transform);
        var titlePlate = PopupLook.Panel(top, "Title Plate", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(620f, 110f), Plate, 30f);
        popup.title = PopupLook.Label(titlePlate.Transform, "Title", "", 56f, Centre, Vector2.Zero, new Vector2(600f, 100f), PopupLook.Accent);
        popup.title.Bold = true;

        TabColumn(root.Transform, popup);

        var contents = UiObject.Create("Tab Contents", root.Transform).GetComponent<RectTransform>()!;
        // The height is a cell's 230 plus 60 to spare. The width takes six cells in a row: 6 * 210
        // + 5 * 24 = 1380 of 1400.
        PopupLook.Place(contents, new Vector2(0.5f, 0f), new Vector2(160f, 175f), new Vector2(1400f, CellSize.Y + 60f));
        popup.tabContentContainer = contents.Transform;

        var close = PopupLook.TextButton(top, CloseButtonName, "Close", new Vector2(1f, 1f), new Vector2(-140f, -80f), new Vector2(220f, 100f), PopupLook.NoColor);
        // Bound to Close rather than to OnDisappear, because Close also dispatches onClose, which
        // an opener waits for to come back.
        close.OnClick.Add(popup.Close);
        return root;
    }

    private static void TabColumn(Transform root, PopupCustomizeInterior popup)
    {
        var plate = PopupLook.Panel(root, "Tab Plate", new Vector2(0f, 0.5f), new Vector2(200f, 40f), new Vector2(330f, 760f), Plate, 30f);
        var view = UiObject.Create<Image>("Tab View", plate.Transform);
        view.Color = Color.Clear;
        // The width is a tab's 280 plus the content's padding of 10 on either side. In the height
        // of 720, five tabs fit whole (5 * 110 + 4 * 14 + 20 = 626); a sixth makes 750 and needs
        // the scrolling.
        PopupLook.Place(view.RectTransform, Centre, Vector2.Zero, new Vector2(300f, 720f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        var content = VerticalScrollContent.Create("Tabs", view.Transform, scroll, TabSpacing, new UiPadding(10f, 10f, 10f, 10f));

        // Init empties this container before adding its tabs and then sets the scroll position
        // back to the top, so nothing lasting can be placed among the tabs.
        popup.tabButtonScrollRect = scroll;
        popup.tabButtonContainer = content.Transform;
    }

    private static SceneObject BuildTabButton()
    {
        var face = UiObject.Create<Image>(TabButtonName, null);
        face.Color = TabColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = 22f;
        face.RectTransform.SizeDelta = TabSize;
        var tab = face.SceneObject.AddComponent<CustomizeInteriorTabButton>();
        tab.tabContentPrefab = TabContentTemplate;
        tab.tabSound = TypeSound.ButtonClick;
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        button.OnClick.Add(tab.OnClick);

        // Covers the whole face in the accent colour, with the same corner radius so that no edge
        // of the face shows. It takes no raycasts, which leaves the tap to the button on the face.
        var selected = PopupLook.Panel(face.Transform, "Selected", Centre, Vector2.Zero, TabSize, PopupLook.Accent, 22f);
        selected.RaycastTarget = false;
        tab.selected = selected.SceneObject;
        tab.tabIconSelected = PopupLook.Icon(selected.Transform, "Icon", UiIcon.Star, Centre, new Vector2(-95f, 0f), 56f, PopupLook.Card);

        // A bare holder with no plate of its own, so the face's colour is the look of a tab that
        // is not selected.
        var unselected = UiObject.Create("Unselected", face.Transform);
        unselected.GetComponent<RectTransform>()!.StretchToParent();
        tab.unSelected = unselected;
        tab.tabIcon = PopupLook.Icon(unselected.Transform, "Icon", UiIcon.Circle, Centre, new Vector2(-95f, 0f), 56f, PopupLook.MutedText);

        // Belongs to the face and not to either state, so one label serves both. Centred at 35 and
        // 190 wide, it starts at -60, just right of the icon, which ends at -95 + 28 = -67.
        tab.label = PopupLook.Label(face.Transform, "Label", "", 36f, Centre, new Vector2(35f, 0f), new Vector2(190f, TabHeight), PopupLook.TextColor);
        tab.label.Bold = true;
        return face.SceneObject;
    }

    private static SceneObject BuildTabContent()
    {
        var area = UiObject.Create(TabContentName, null);
        area.GetComponent<RectTransform>()!.StretchToParent();
        var content = area.AddComponent<CustomizeInteriorTabContent>();
        content.itemPrefab = SkinCellTemplate;
        var row = area.AddComponent<HorizontalLayoutGroup>();
        // With control and expansion off, the row only positions the cells, which keep their own
        // CellSize.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = CellSpacing;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        // The container is the object that carries the layout group, since the group arranges its
        // direct children.
        content.itemContainer = area.Transform;
        return area;
    }

    private static SceneObject BuildSkinCell()
    {
        var face = UiObject.Create<Image>(SkinCellName, null);
        face.Color = CellColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = 24f;
        face.RectTransform.SizeDelta = CellSize;
        var item = face.SceneObject.AddComponent<InteriorItemUI>();
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        button.OnClick.Add(item.OnClick);
        var t = face.Transform;

        // Starts with no icon, and stays so when IconNames.TryShow finds that the UI kit does not
        // draw the look's name.
        item.icon = PopupLook.Icon(t, "Icon", UiIcon.None, Centre, new Vector2(0f, 35f), 120f, SwatchColor);
        var picture = UiObject.Create<RawImage>("Picture", t);
        picture.RaycastTarget = false;
        PopupLook.Place(picture.RectTransform, Centre, new Vector2(0f, 40f), PictureBox);
        // Starts hidden because the cell shows the picture only once the studio has drawn it;
        // InteriorItemUI.Update looks for an inactive picture to know that this is still to be
        // done.
        picture.SceneObject.SetActive(false);
        item.picture = picture;
        item.caption = PopupLook.Label(t, "Caption", "", 30f, Centre, new Vector2(0f, -45f), new Vector2(200f, 40f), PopupLook.TextColor);

        // Added after the icon, picture and caption so that it dims them, and before the price
        // tags so that they stay clear. The lock icon is its child, so switching the shade off
        // hides both.
        var shade = PopupLook.Panel(t, "Lock", Centre, Vector2.Zero, CellSize, LockShade, 24f);
        shade.RaycastTarget = false;
        PopupLook.Icon(shade.Transform, "Lock Icon", UiIcon.Lock, Centre, new Vector2(0f, 35f), 64f, PopupLook.TextColor);
        item.lockIcon = shade.SceneObject;

        item.inUse = PopupLook.Icon(t, "In Use", UiIcon.Check, Centre, new Vector2(75f, 85f), 48f, PopupLook.YesColor).SceneObject;

        // The money and advert tags share one place. UpdateStatus shows a tag only on a locked
        // look with the matching unlock type, so they never appear together after the cell is set
        // up.
        var money = PriceTag(t, "Money", PopupLook.YesColor);
        PopupLook.Icon(money.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-60f, 0f), 34f, PopupLook.Accent);
        item.priceLabel = PopupLook.Label(money.Transform, "Price", "", 32f, Centre, new Vector2(20f, 0f), new Vector2(130f, 50f), PopupLook.TextColor);
        item.priceLabel.Bold = true;
        item.moneyButton = money.SceneObject;

        var ads = PriceTag(t, "Ads", AdColor);
        PopupLook.Icon(ads.Transform, "Play", UiIcon.Play, Centre, new Vector2(-50f, 0f), 34f, PopupLook.TextColor);
        PopupLook.Label(ads.Transform, "Label", "Free", 32f, Centre, new Vector2(20f, 0f), new Vector2(110f, 50f), PopupLook.TextColor).Bold = true;
        item.adsButton = ads.SceneObject;
        return face.SceneObject;
    }

    // Only the cell itself takes the tap, so a press on its price buys the look just as a press beside it.
    private static Image PriceTag(Transform cell, string name, Color color)
    {
        // Centred 88 below the cell's middle and 50 high, the tag ends at -113, just inside the
        // cell's lower edge at -115.
        var tag = PopupLook.Panel(cell, name, Centre, new Vector2(0f, -88f), new Vector2(180f, 50f), color, 20f);
        tag.RaycastTarget = false;
        return tag;
    }
}
