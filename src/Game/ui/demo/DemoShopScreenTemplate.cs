/*
 * Builds, in code, the shop panel's object tree and the button its pages copy. Build lays out the
 * backdrop, title and close button, then makes the pages, then one tab per page, so each tab can
 * be handed the page it controls. The tabs go into the screen's tabButtons in page order, and a
 * click passes that position to SelectTabs, which shows one page and hides the others. Pages start
 * empty: they hold ItemTemplate and make their items from it when shown.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The demonstration shop screen: a page of item buttons over a bar of three tabs. Each tab's marker rises above
/// the tab when it is chosen and drops back into it when another tab is.
/// </summary>
public static class DemoShopScreenTemplate
{
    public const string ItemTemplateName = "Demo Shop Item";
    public const string MarkerName = "Marker";

    /// <summary>
    /// Turns a zero-based index into a one-based name, so 0 gives "Tab 1"; it is both the object's
    /// name and the caption.
    /// </summary>
    public static string TabName(int index) => $"Tab {index + 1}";

    public static string PageName(int index) => $"Page {index + 1}";

    private static readonly Vector2 TabSize = new(380f, 130f);
    private static readonly Vector2 MarkerSize = new(140f, 18f);
    /// <summary>
    /// Measured from the tab's centre: 84 is beyond the half-height of 65, so the marker clears the
    /// top edge, while -46 keeps it inside.
    /// </summary>
    private static readonly Vector2 SelectedPlace = new(0f, 84f);
    private static readonly Vector2 NotSelectedPlace = new(0f, -46f);
    private static readonly Color TabColor = new(0.22f, 0.24f, 0.32f);
    private static readonly Color ItemColor = new(0.3f, 0.45f, 0.75f);

    public static readonly PanelTemplate Template = new(UiPanelType.ScreenDemoShop, PanelType.Screen, Build);

    public static readonly Template ItemTemplate = new(ItemTemplateName, BuildItem);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.ScreenDemoShop));
        var backdrop = UiObject.Create<Image>("Backdrop", root.Transform);
        backdrop.Color = DemoLook.ShopBackdrop;
        backdrop.RectTransform.StretchToParent();
        var screen = root.AddComponent<DemoShopScreen>();

        var top = new Vector2(0.5f, 1f);
        var room = PopupLook.BannerRoom(root.Transform);
        PopupLook.Label(room, "Title", "Shop", 72f, top, new Vector2(0f, -90f), new Vector2(800f, 110f), PopupLook.Accent).Bold = true;
        DemoLook.Close(room, screen, new Vector2(1f, 1f), new Vector2(-180f, -90f));

        DemoTabContent[] pages =
        [
            Page<DemoTab1Content>(root.Transform, 0, columns: 3),
            Page<DemoTab2Content>(root.Transform, 1, columns: 3),
            Page<DemoTab3Content>(root.Transform, 2, columns: 6),
        ];

        var bar = UiObject.Create("Tab Bar", root.Transform).GetComponent<RectTransform>()!;
        // Three tabs of 380 and two gaps of 40 make 1220, matching the spacing set in Tab.
        PopupLook.Place(bar, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(3 * TabSize.X + 80f, TabSize.Y));
        for (var i = 0; i < pages.Length; i++)
        {
            var tab = Tab(bar.Transform, i, pages[i]);
            // Each click handler needs its own copy. Capturing i would leave them all reading its
            // final value, 3, which matches no tab, so a click would hide every page.
            var index = i;
            tab.Button?.OnClick.Add(() => screen.SelectTabs(index));
            screen.tabButtons.Add(tab);
        }
        return root;
    }

    private static TContent Page<TContent>(Transform parent, int index, int columns) where TContent : DemoTabContent, new()
    {
        var page = UiObject.Create(PageName(index), parent);
        var rect = page.GetComponent<RectTransform>()!;
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(120f, 260f);
        rect.OffsetMax = new Vector2(-120f, -180f);

        var items = UiObject.Create("Items", page.Transform);
        items.GetComponent<RectTransform>()!.StretchToParent();
        var grid = items.AddComponent<GridLayoutGroup>();
        // Six columns at 230 with five gaps of 30 take 1530 units; at 320 they would take 2070.
        // Three columns at 320 take 1020.
        grid.CellSize = columns > 3 ? new Vector2(230f, 230f) : new Vector2(320f, 170f);
        grid.Spacing = new Vector2(30f, 30f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = LayoutAlignment.UpperCenter;

        var content = page.AddComponent<TContent>();
        // Showing a page destroys every child of this transform, so it must hold nothing but
        // items.
        content.content = items.Transform;
        content.itemPrefab = ItemTemplate;
        // Pages start hidden, and selecting a tab activates its page.
        page.SetActive(false);
        return content;
    }

    private static DemoTabButton Tab(Transform bar, int index, DemoTabContent page)
    {
        // Offsets are -420, 0 and 420 for indexes 0 to 2. The 1 is the middle index, so another
        // tab count needs a new formula here and a new bar width.
        var x = (index - 1) * (TabSize.X + 40f);
        var face = PopupLook.Panel(bar, TabName(index), DemoLook.Centre, new Vector2(x, 0f), TabSize, TabColor, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        PopupLook.Label(face.Transform, "Label", TabName(index), 44f, DemoLook.Centre, Vector2.Zero, TabSize, PopupLook.TextColor).Bold = true;

        // Both places share the marker's parent and anchors, because SetSelected uses their
        // anchored positions directly as the marker's slide targets.
        var selected = Place(face.Transform, "Selected Place", SelectedPlace);
        var notSelected = Place(face.Transform, "Not Selected Place", NotSelectedPlace);
        var marker = PopupLook.Panel(face.Transform, MarkerName, DemoLook.Centre, NotSelectedPlace, MarkerSize, PopupLook.Accent, MarkerSize.Y / 2f);
        marker.RaycastTarget = false;

        var tab = face.SceneObject.AddComponent<DemoTabButton>();
        tab.graphic = marker.RectTransform;
        tab.selectedTrans = selected;
        tab.notSelectedTrans = notSelected;
        tab.content = page;
        return tab;
    }

    private static RectTransform Place(Transform parent, string name, Vector2 position)
    {
        var rect = UiObject.Create(name, parent).GetComponent<RectTransform>()!;
        PopupLook.Place(rect, DemoLook.Centre, position, MarkerSize);
        return rect;
    }

    /// <summary>
    /// Built without a parent; MakeItems instantiates it under a page's items. It needs the
    /// BDButton, since copies without one are skipped, and the label's "Item" is replaced by the
    /// item's display name.
    /// </summary>
    private static SceneObject BuildItem()
    {
        var face = UiObject.Create<Image>(ItemTemplateName, null);
        face.Color = ItemColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = PopupLook.ButtonRadius;
        face.RectTransform.SizeDelta = new Vector2(200f, 200f);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        PopupLook.Label(face.Transform, "Label", "Item", 36f, DemoLook.Centre, Vector2.Zero, new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        // The animator fades through the group, so the group comes first.
        face.SceneObject.AddComponent<CanvasGroup>();
        var anim = face.SceneObject.AddComponent<ButtonAnim>();
        anim.showAnimType = ShowAnimType.FromScale;
        anim.initScale = 0.3f;
        anim.Reset();
        return face.SceneObject;
    }
}
