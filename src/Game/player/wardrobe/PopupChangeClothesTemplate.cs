/*
 * Builds the wardrobe popup's object tree in code and hands its pieces to PopupChangeClothes,
 * which receives the references that Build and its helpers fill in. Build makes the root and card
 * first, then the preview, the tab column and one tab per SkinType, and finally the buttons and
 * the hand. Tab also makes the grid that belongs to it, so a tab and its scroller come as a pair.
 * Grids start without cells: each scroller holds the shared CellTemplate, whose BuildCell makes a
 * single blank cell. Parts that depend on the character, selection or lock state mostly start
 * hidden, and positions are fixed offsets that must be changed together.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The wardrobe card: the character on the preview stage on the left with a name plate, the tab column in the
/// middle, the selected tab's grid of pieces on the right, the wear button under it, the home button in the
/// corner and the tutorial hand.
/// </summary>
public static class PopupChangeClothesTemplate
{
    public const string HomeButtonName = "Wardrobe Home";
    public const string ConfirmButtonName = "Wardrobe Confirm";
    /// <summary>
    /// A format pattern, as is GridName: {0} takes the SkinType's name, so get finished names from
    /// TabButton and Grid rather than using these directly.
    /// </summary>
    public const string TabButtonName = "Wardrobe Tab {0}";
    public const string GridName = "Wardrobe Grid {0}";
    public const string PreviewName = "Wardrobe Preview";
    public const string CellTemplateName = "Wardrobe Cell";

    /// <summary>
    /// Tied to GridWidth: three cells and two gaps take 3 x 220 + 2 x 20 = 700, and the grid's side
    /// padding of 20 + 20 brings that to exactly 740. A wider cell or gap needs a wider grid.
    /// </summary>
    public static readonly Vector2 CellSize = new(220f, 250f);
    public const float CellSpacing = 20f;
    /// <summary>
    /// Used both to size the tabs and to fill popup.sizeTabY, as TabSpacing is for the layout and
    /// popup.valueSpace, so the popup's figures agree with the real column.
    /// </summary>
    public const float TabHeight = 70f;
    public const float TabSpacing = 6f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Narrow enough for a 4:3 or 5:4 window; the stage, the tabs and the grid of three cells fill it side by side.
    private static readonly Vector2 CardSize = new(1600f, 960f);
    /// <summary>
    /// Centres measured from the card's middle, whose edges are at -800 and 800. The 512 wide stage
    /// covers -776 to -264, the 250 wide tabs -248 to 2 and the 740 wide grid 18 to 758, leaving 16
    /// between neighbours. Moving or widening one means moving the others.
    /// </summary>
    private const float PreviewX = -520f;
    private const float TabsX = -123f;
    private const float GridX = 388f;
    private const float GridWidth = 740f;
    /// <summary>
    /// Sizes the cell's icon and is also given to the cell as sizeIcon, so both start from the same
    /// box.
    /// </summary>
    private static readonly Vector2 IconBox = new(120f, 120f);
    // The studio's pictures leave a margin round the piece, so they are drawn larger than the UI kit's icons.
    private static readonly Vector2 PictureBox = new(150f, 150f);
    private static readonly Color TabColor = new(0.2f, 0.22f, 0.3f);
    private static readonly Color CellColor = new(0.27f, 0.3f, 0.41f);
    private static readonly Color PremiumColor = new(0.42f, 0.28f, 0.55f);
    private static readonly Color LockShade = new(0f, 0f, 0f, 0.25f);
    private static readonly Color AdColor = new(0.36f, 0.5f, 0.95f);
    private static readonly Color BadgeColor = new(0.95f, 0.25f, 0.25f);

    /// <summary>The badge of each unlock kind, in the kinds' order from the advert on.</summary>
    private static readonly (UiIcon Icon, Color Color)[] UnlockKinds =
    [
        (UiIcon.Play, AdColor),
        (UiIcon.Star, new Color(1f, 0.7f, 0.2f)),
        (UiIcon.Cup, new Color(0.98f, 0.76f, 0.2f)),
        (UiIcon.Gear, new Color(0.9f, 0.45f, 0.85f)),
        (UiIcon.Heart, new Color(0.95f, 0.42f, 0.35f)),
    ];

    /// <summary>
    /// Preview makes one label per entry; a character missing here gets no entry in
    /// popup.previewByCharacter.
    /// </summary>
    private static readonly (CharacterId Id, string Plate)[] Plates =
    [
        (CharacterId.Player, "YOU"),
        (CharacterId.Boss, "THE BOSS"),
        (CharacterId.Secretary, "THE SECRETARY"),
        (CharacterId.Challenger, "THE CHALLENGER"),
    ];

    public static readonly PanelTemplate Template = new(UiPanelType.PopupChangeClothes, PanelType.Popup, Build);

    public static readonly Template CellTemplate = new(CellTemplateName, BuildCell);

    /// <summary>
    /// Tab names its object through this same method, so a lookup by the returned name matches.
    /// </summary>
    public static string TabButton(SkinType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TabButtonName, type);

    public static string Grid(SkinType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GridName, type);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupChangeClothes));
        PopupLook.Dim(root.Transform);
        var popup = root.AddComponent<PopupChangeClothes>();
        // Reads the quest chain that is current at this moment and ties only the Player's steps.
        // With no current chain the popup is built without them.
        WardrobeQuestSteps.Wire(popup);
        var card = PopupLook.Panel(root.Transform, "Card", Centre, Vector2.Zero, CardSize, PopupLook.Card);
        var c = card.Transform;
        PopupLook.Label(c, "Title", "WARDROBE", 60f, Centre, new Vector2(140f, 420f), new Vector2(700f, 90f), PopupLook.Accent).Bold = true;

        Preview(c, popup);
        var tabs = TabColumn(c, popup);
        // Without a ConfigManager a newly created catalogue is used, so the card can still be
        // built.
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        // Null wardrobes are skipped, so such a character has no key in skinsByCharacter; readers
        // must allow for that.
        foreach (var (id, wardrobe) in catalogue.wardrobes)
            if (wardrobe is not null) popup.skinsByCharacter[id] = wardrobe;

        // Several characters can list the same skin type, and ToDictionary throws on a repeated
        // key, hence the grouping. The first wardrobe listing a type decides its title; if that
        // title is null the type's own name is used, even when a later wardrobe has one.
        var titles = catalogue.wardrobes.Values.Where(w => w is not null).SelectMany(w => w.availableSkinMap)
            .GroupBy(pair => pair.Key).ToDictionary(group => group.Key, group => group.First().Value?.title ?? group.Key.ToString());
        // Goes through the whole enum, not just the catalogue, so a type no wardrobe lists still
        // gets a tab and a grid, titled with its enum name. The tabs join the column in the enum's
        // value order.
        foreach (var type in Enum.GetValues<SkinType>())
            popup.dicTab[type] = Tab(tabs, c, type, titles.GetValueOrDefault(type) ?? type.ToString());

        var confirm = Button(c, ConfirmButtonName, "WEAR", new Vector2(GridX, -415f), new Vector2(340f, 96f), PopupLook.YesColor);
        // Hidden by scale and not switched off: the button stays active but has no size until
        // something raises its scale.
        confirm.Transform.LocalScale = Vector3.Zero;
        popup.btnConfirm = confirm;

        // The empty caption makes Button leave out the label, which leaves room for the cross.
        var home = Button(c, HomeButtonName, "", new Vector2(710f, 390f), new Vector2(110f, 110f), PopupLook.NoColor);
        PopupLook.Icon(home.Transform, "Icon", UiIcon.Cross, Centre, Vector2.Zero, 56f, PopupLook.TextColor);
        popup.btnHomes = [home];
        popup.rtBtnHome = home.RectTransform;

        // Anchored to the card's bottom right corner, 80 in and 80 up. The popup gets this small
        // holder as well as the hand inside it, so the resting place stays known if the hand is
        // moved elsewhere.
        var handHome = UiObject.Create("Hand Home", c).GetComponent<RectTransform>()!;
        PopupLook.Place(handHome, new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(10f, 10f));
        popup.rtParentHand = handHome;
        var hand = PopupLook.Icon(handHome.Transform, "Tutorial Hand", UiIcon.Arrow, Centre, Vector2.Zero, 70f, PopupLook.TextColor);
        hand.SceneObject.SetActive(false);
        popup.rtHand = hand.RectTransform;
        return root;
    }

    // The character on the stage, and a plate saying whose wardrobe it is.
    private static void Preview(Transform card, PopupChangeClothes popup)
    {
        var picture = UiObject.Create<RawImage>(PreviewName, card);
        // The picture spans -310 to 330 in height. The drag hint's top edge meets it at -310 and
        // the plates start at 345, so a taller picture would run into both.
        PopupLook.Place(picture.RectTransform, Centre, new Vector2(PreviewX, 10f), new Vector2(512f, 640f));
        picture.SceneObject.AddComponent<PreviewStagePicture>().image = picture;
        PopupLook.Label(card, "Drag Hint", "Drag to turn", 28f, Centre, new Vector2(PreviewX, -330f), new Vector2(400f, 40f), PopupLook.MutedText);
        // The plates lie on the same spot and all start hidden. They are registered by character
        // so that one can be switched on; two at once would overprint.
        foreach (var (id, plate) in Plates)
        {
            var label = PopupLook.Label(card, "Plate " + id, plate, 44f, Centre, new Vector2(PreviewX, 380f), new Vector2(512f, 70f), PopupLook.TextColor);
            label.Bold = true;
            label.SceneObject.SetActive(false);
            popup.previewByCharacter[id] = label.SceneObject;
        }
    }

    /// <summary>
    /// Makes the masked, vertically scrolling column and returns its content, the parent for the
    /// tabs. At 70 high with gaps of 6, ten tabs take 754 and fit the 760 view; an eleventh makes
    /// 830 and needs scrolling.
    /// </summary>
    private static Transform TabColumn(Transform card, PopupChangeClothes popup)
    {
        var view = UiObject.Create<Image>("Tab View", card);
        view.Color = Color.Clear;
        PopupLook.Place(view.RectTransform, Centre, new Vector2(TabsX, -10f), new Vector2(250f, 760f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UiObject.Create("Tabs", view.Transform).GetComponent<RectTransform>()!;
        TopStretch(content);
        scroll.Content = content;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The layout leaves heights alone, so each tab keeps the TabHeight set in its SizeDelta.
        // If it stretched them, the sizeTabY given to the popup would no longer be true.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = TabSpacing;
        // TopStretch leaves the content with no height, so the fitter has to grow it to the tabs'
        // total for the scroll range to be right.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.scrollTab = scroll;
        popup.verticalLayoutGroup = layout;
        // With these two the popup can work out where a tab lies: each step is 70 + 6 = 76, so the
        // third tab starts 152 below the top.
        popup.sizeTabY = TabHeight;
        popup.valueSpace = TabSpacing;
        return content.Transform;
    }

    /// <summary>
    /// Makes the tab in the column but its grid on the card, because the column's mask is only 250
    /// wide and would clip a grid placed under the tab.
    /// </summary>
    private static ChangeClothesTab Tab(Transform column, Transform card, SkinType type, string title)
    {
        var face = UiObject.Create<Image>(TabButton(type), column);
        face.Color = TabColor;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = 20f;
        face.RectTransform.SizeDelta = new Vector2(250f, TabHeight);
        var tab = face.SceneObject.AddComponent<ChangeClothesTab>();
        tab.skinType = type;
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        tab.btnClick = button;

        // Active from the start but fully transparent, so it appears by raising its alpha, not by
        // being switched on.
        var highlight = PopupLook.Panel(face.Transform, "Highlight", Centre, Vector2.Zero, new Vector2(250f, TabHeight), PopupLook.Accent with { A = 0f }, 20f);
        highlight.RaycastTarget = false;
        tab.imgHighLight = highlight;
        var icon = PopupLook.Icon(face.Transform, "Icon", UiIcon.Circle, Centre, new Vector2(-90f, 0f), 40f, PopupLook.TextColor);
        tab.rtIcon = icon.RectTransform;
        tab.clothesIcon = icon;
        // The closed look is the circle the icon was just created with. The Secretary's override
        // below changes only the open look, from a star to a heart.
        tab.defaultIconSet = new TabIconSet { onIcon = UiIcons.NameOf(UiIcon.Star), offIcon = UiIcons.NameOf(UiIcon.Circle) };
        tab.overrideIconSets[CharacterId.Secretary] = new TabIconSet { onIcon = UiIcons.NameOf(UiIcon.Heart), offIcon = UiIcons.NameOf(UiIcon.Circle) };
        // The label stops short of the new-piece badge in the tab's right end.
        PopupLook.Label(face.Transform, "Label", title, 32f, Centre, new Vector2(15f, 0f), new Vector2(160f, TabHeight), PopupLook.TextColor).Bold = true;

        // Covers 97 to 119 across, between the label's right end at 95 and the tab's edge at 125.
        // A wider label would run under it.
        var badge = PopupLook.Icon(face.Transform, "New", UiIcon.Circle, Centre, new Vector2(108f, 20f), 22f, BadgeColor);
        badge.SceneObject.SetActive(false);
        tab.rtNoti = badge.RectTransform;
        tab.scroller = Scroller(card, type);
        return tab;
    }

    /// <summary>
    /// Makes one type's titled, scrolling grid, empty of cells. In the 760 high area the title
    /// covers 315 to 375 and the view -375 to 305, so scrolled cells are masked before they reach
    /// the title.
    /// </summary>
    private static ChangeClothesScroller Scroller(Transform card, SkinType type)
    {
        var area = UiObject.Create(Grid(type), card).GetComponent<RectTransform>()!;
        PopupLook.Place(area, Centre, new Vector2(GridX, 10f), new Vector2(GridWidth, 760f));
        var scroller = area.SceneObject.AddComponent<ChangeClothesScroller>();
        scroller.txtTitle = PopupLook.Label(area.Transform, "Title", "", 40f, Centre, new Vector2(0f, 345f), new Vector2(700f, 60f), PopupLook.TextColor);

        var view = UiObject.Create<Image>("View", area.Transform);
        view.Color = Color.Clear;
        PopupLook.Place(view.RectTransform, Centre, new Vector2(0f, -35f), new Vector2(GridWidth, 680f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>()!;
        TopStretch(content);
        scroll.Content = content;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The column count comes from the scroller, so its rows and the layout's rows agree;
        // CellSize, CellSpacing and the padding fit three columns.
        grid.ConstraintCount = ChangeClothesScroller.CellsPerRow;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Padding = new UiPadding(20f, 20f, 10f, 10f);
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        scroller.scrollRect = scroll;
        scroller.transContent = content.Transform;
        scroller.itemPre = CellTemplate;
        // The grids of all types lie on the same spot, so each starts hidden and only the open
        // tab's should be switched on.
        area.SceneObject.SetActive(false);
        return scroller;
    }

    // A cell is its own button, so the whole cell pops in and a tap anywhere on it selects the piece.
    private static SceneObject BuildCell()
    {
        // Made without a parent, as a template's object gets its place later. This clear image is
        // the cell's root and the target graphic of its button.
        var outline = UiObject.Create<Image>(CellTemplateName, null);
        outline.Color = Color.Clear;
        outline.RectTransform.SizeDelta = CellSize;
        var cell = outline.SceneObject.AddComponent<ChangeClothesItem>();
        var button = outline.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = outline;
        cell.btnClick = button;
        cell.rtItem = outline.RectTransform;
        cell.sizeIcon = IconBox;
        var t = outline.Transform;

        var ring = PopupLook.Panel(t, "Outline", Centre, Vector2.Zero, CellSize, PopupLook.Accent, 26f);
        ring.RaycastTarget = false;
        ring.SceneObject.SetActive(false);
        cell.goOutLine = ring.SceneObject;
        cell.imgOutLine = ring;

        // 6 smaller on each side than the cell, 208 by 238, so the accent ring behind shows as a
        // rim of that width when it is on.
        var inner = CellSize - new Vector2(12f, 12f);
        // Position carries meaning: the ordinary background is first and the premium one second.
        // Both start hidden, so a new cell has no background until one is chosen.
        cell.arrGoBackgrounds =
        [
            Decor(PopupLook.Panel(t, "Background", Centre, Vector2.Zero, inner, CellColor, 22f)),
            Decor(PopupLook.Panel(t, "Background Premium", Centre, Vector2.Zero, inner, PremiumColor, 22f)),
        ];

        var icon = UiObject.Create<Image>("Icon", t);
        icon.Shape = ImageShape.Rounded;
        icon.CornerRadius = 18f;
        icon.RaycastTarget = false;
        PopupLook.Place(icon.RectTransform, Centre, new Vector2(0f, 30f), IconBox);
        cell.imgItem = icon;
        // A second way to show the piece, for a rendered texture where the icon above is a named
        // image. It starts hidden and shares the icon's place, so showing it calls for hiding the
        // icon.
        var picture = UiObject.Create<RawImage>("Picture", t);
        picture.RaycastTarget = false;
        PopupLook.Place(picture.RectTransform, Centre, new Vector2(0f, 40f), PictureBox);
        picture.SceneObject.SetActive(false);
        cell.imgRender = picture;
        cell.txtName = PopupLook.Label(t, "Name", "", 22f, Centre, new Vector2(0f, -55f), new Vector2(200f, 50f), PopupLook.MutedText);

        var shade = Decor(PopupLook.Panel(t, "Lock Shade", Centre, Vector2.Zero, inner, LockShade, 22f));
        var padlock = PopupLook.Icon(t, "Lock", UiIcon.Lock, Centre, new Vector2(0f, 30f), 72f, PopupLook.TextColor);
        cell.arrGoLocks = [padlock.SceneObject, shade];
        cell.rtLock = padlock.RectTransform;

        // Index 0 holds "Unlock Kind 1", so the names run one ahead of the array. ToArray also
        // matters: Select is lazy, and without it the badges would not be made here. They share
        // one corner, so only one can be shown legibly.
        cell.arrGoTypeItem = UnlockKinds
            .Select((kind, i) => Decor(PopupLook.Icon(t, "Unlock Kind " + (i + 1), kind.Icon, Centre, new Vector2(-78f, 98f), 36f, kind.Color)))
            .ToArray();

        var tick = PopupLook.Icon(t, "Tick", UiIcon.Check, Centre, new Vector2(78f, 98f), 44f, PopupLook.YesColor);
        tick.SceneObject.SetActive(false);
        cell.goTick = tick.SceneObject;
        cell.rtTick = tick.RectTransform;

        // A second button inside the cell's own, with a smaller caption than the default 44 to
        // suit its height of 50. It starts hidden.
        var buy = Button(t, "Buy", "GET", new Vector2(0f, -95f), new Vector2(180f, 50f), AdColor, 28f);
        buy.SceneObject.SetActive(false);
        cell.btnBuy = buy;
        return outline.SceneObject;
    }

    /// <summary>
    /// Makes an image ignore taps, so they reach the cell's button beneath, and switches it off.
    /// Returns the object because the cell's arrays hold objects to toggle, not images.
    /// </summary>
    private static SceneObject Decor(Image image)
    {
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>
    /// Makes a rounded face with a BDButton on it and a caption filling the same size. No click
    /// handler is attached; callers pass the button on to the popup or cell.
    /// </summary>
    private static BDButton Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color color, float fontSize = 44f)
    {
        var face = PopupLook.Panel(parent, name, Centre, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        if (caption.Length > 0) PopupLook.Label(face.Transform, "Label", caption, fontSize, Centre, Vector2.Zero, size, PopupLook.TextColor).Bold = true;
        return button;
    }

    /// <summary>
    /// Pins scroll content across the top of its view: full width, no height of its own. With the
    /// pivot on the top edge, the height added by the fitter extends downward and the first row
    /// stays at the top.
    /// </summary>
    private static void TopStretch(RectTransform content)
    {
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
    }
}
