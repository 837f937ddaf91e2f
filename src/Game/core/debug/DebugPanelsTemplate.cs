/*
 * Builds the object trees of the two developer panels in code and hands the parts to the
 * components that run them, keeping nothing itself but constants. BuildTestPanel hangs a toggle
 * and a block of cheats under a given HUD transform, and a click there calls the row with the
 * panel. BuildOrvinTest makes a root canvas of its own, turns the declared debug rows into two
 * columns whose clicks go through OrvinTest.Run, then adds the web page. Column and PlaceInColumn
 * work from the same sizes, so a panel fits its buttons only while the two agree.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The developer tools' layout: the cheat panel in the HUD's top right (which also brings up the row of skins), and the debug panel's tab on the left edge
/// with its two button columns and the web view test page, on a canvas of their own: above the HUD, and under the
/// popups while one is open.
/// </summary>
public static class DebugPanelsTemplate
{
    public const string TestPanelName = "Test Panel";
    public const string TestToggleName = "Test Panel Toggle";
    public const string TestMainName = "Test Panel Buttons";
    // The rows' names live with their declarations; these stay for the callers that click them.
    public const string HungryName = TestPanelCheats.HungryName;
    public const string AddMoneyName = TestPanelCheats.AddMoneyName;
    public const string AddCupName = TestPanelCheats.AddCupName;
    public const string AddStarName = TestPanelCheats.AddStarName;
    public const string SkipQuestName = TestPanelCheats.SkipQuestName;
    public const string CompleteQuestName = TestPanelCheats.CompleteQuestName;
    public const string SkinRowName = SkinRowCheat.Name;
    public const string RobBankName = RobBankCheat.Name;
    public const string ChallengerName = ChallengerCheat.Name;
    public const string SituationName = SituationCheat.Name;
    public const string RatsName = RatsCheat.Name;
    public const string UnlockPetsName = UnlockPetsCheat.Name;

    public const string OrvinTestName = "Orvin Test";
    public const string ShowTabName = "Orvin Show";
    public const string MainPanelName = "Orvin Main";
    /// <summary>
    /// Taken from the rows rather than typed again, because each button's object is named by its
    /// row's Name: a text written out here could drift from the object it should find.
    /// </summary>
    public const string DuelPrepareName = OrvinTestRows.DuelPrepareName;
    public const string ClickEventName = OrvinTestRows.ClickEventName;
    public const string SettingName = OrvinTestRows.SettingName;
    public const string ChangeClothesName = OrvinTestRows.ChangeClothesName;
    public const string ClothesPlayerName = OrvinTestRows.ClothesPlayerName;
    public const string ClothesBossName = OrvinTestRows.ClothesBossName;
    public const string ClothesSecretaryName = OrvinTestRows.ClothesSecretaryName;
    public const string RewardName = OrvinTestRows.RewardName;
    public const string LevelUpName = OrvinTestRows.LevelUpName;
    public const string ResetDataName = OrvinTestRows.ResetDataName;
    public const string OpenMainScreenName = TitleScreenDebugRow.Name;
    public const string OpenRateName = PopupRateDebugRow.Name;
    public const string OpenConsentName = PopupConsentDebugRow.Name;
    public const string OpenTutorialName = PopupTutorialDebugRow.Name;
    public const string OpenUiKitName = UiKitDemoDebugRow.Name;
    public const string OpenWebViewName = OrvinTestRows.OpenWebViewName;

    public const string WebViewName = "Web View Page";
    public const string WebTitleName = "Page Title";
    public const string WebHeadingName = "Page Heading";
    public const string WebInstructionsName = "Page Instructions";
    public const string WebResponseName = "Page Response";
    public const string WebCloseName = "Page Close";
    /// <summary>
    /// Followed by a number counted from one, so the first button of the page is "Page Button 1".
    /// </summary>
    public const string WebButtonPrefix = "Page Button ";

    /// <summary>Above the panel manager's root canvas, so the tools stay reachable over the HUD.</summary>
    public const int ToolsSortOrder = GuiLayout.RootSortOrder + 20;

    /// <summary>Just under the panel manager's root canvas: what the tools open is drawn over them.</summary>
    public const int UnderPopupsSortOrder = GuiLayout.RootSortOrder - 1;

    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.9f);
    private static readonly Color ButtonColor = new(0.22f, 0.36f, 0.62f, 0.95f);
    /// <summary>
    /// Worn by all buttons built beside an owner row; their Danger flag is not looked at, unlike
    /// that of the rows in the two main columns.
    /// </summary>
    private static readonly Color WardrobeColor = new(0.5f, 0.3f, 0.66f, 0.95f);
    private static readonly Color DangerColor = new(0.72f, 0.22f, 0.2f, 0.95f);
    private static readonly Color TabColor = new(0.12f, 0.13f, 0.17f, 0.85f);
    private static readonly Color TextColor = new(0.97f, 0.97f, 0.98f);
    private static readonly Color PageColor = new(0.96f, 0.96f, 0.97f);
    private static readonly Color PageText = new(0.1f, 0.1f, 0.12f);

    private const float Margin = 28f;
    private const float RoundButtonSize = 112f;
    private static readonly Vector2 CheatButtonSize = new(300f, 76f);
    private const float ButtonGap = 12f;
    private const int MaxCheatRows = 10;
    private const float TabWidth = 80f;
    private const float ColumnGap = 20f;
    private const float Padding = 20f;

    /// <summary>The cheat panel: a toggle left of the settings button and the column of cheats it pops open.</summary>
    public static TestPanel BuildTestPanel(Transform hudRoot) => BuildTestPanel(hudRoot, DebugRows.Cheats);

    /// <summary>
    /// Takes the rows as an argument, so a panel can be built from a list other than the declared
    /// one; buttons follow the order of that list. The list must hold at least one row, since the
    /// column count worked out from it is divided by below.
    /// </summary>
    internal static TestPanel BuildTestPanel(Transform hudRoot, IReadOnlyList<CheatRow> cheats)
    {
        var holder = UiObject.Create(TestPanelName, hudRoot);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        // Its toggle and cheats hang from the top right corner, where the advert banner runs.
        holder.AddComponent<Services.BannerPaddingAdapter>();
        var panel = holder.AddComponent<TestPanel>();

        var toggle = Button<Button>(TestToggleName, holder.Transform, "TEST", TabColor, 30f);
        // The offset leaves room for one round button in the corner: 28 margin + 112 button + 16
        // gap puts the toggle's right edge 156 in from the right. The cheats below use the same
        // 156 downwards, which clears the toggle's own height.
        PlaceAt(toggle.Rect(), Vector2.One, new Vector2(-(Margin + RoundButtonSize + 16f), -Margin), new Vector2(RoundButtonSize));
        toggle.OnClick.Add(panel.Toggle);
        panel.toggleButton = toggle.SceneObject;

        // Past ten buttons the column would run off the bottom of the screen, so it wraps into a second one.
        var columns = (cheats.Count + MaxCheatRows - 1) / MaxCheatRows;
        // Both divisions round up, and the second shares the rows out evenly instead of filling
        // the first column to ten. Eleven cheats give (11 + 9) / 10 = 2 columns and (11 + 1) / 2 =
        // 6 rows, so the columns hold six and five.
        var rows = (cheats.Count + columns - 1) / columns;
        var main = Column(TestMainName, holder.Transform, rows, columns);
        PlaceAt(main, Vector2.One, new Vector2(-Margin, -(Margin + RoundButtonSize + 16f)), main.SizeDelta);
        for (var i = 0; i < cheats.Count; i++)
        {
            // Copied into a local of the loop body so that each click handler keeps its own row; a
            // handler that read cheats[i] would see the loop's final i, which is past the end of
            // the list.
            var row = cheats[i];
            var button = Button<Button>(row.Name, main.Transform, row.Caption, ButtonColor);
            // Fills downwards before moving right: with six rows, index 7 lands in column 1, row
            // 1.
            PlaceInColumn(button.Rect(), i / rows, i % rows);
            button.OnClick.Add(() => row.Click(panel));
        }
        panel.mainPanelTrans = main.Transform;
        return panel;
    }

    /// <summary>The debug panel on its own canvas; it keeps itself across scene loads once awake.</summary>
    public static OrvinTest BuildOrvinTest()
    {
        var root = new SceneObject(OrvinTestName);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortOrder = ToolsSortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        // Weighs width and height equally when scaling from the reference resolution, so neither a
        // wide nor a tall window alone decides the size of the tools.
        scaler.MatchWidthOrHeight = 0.5f;
        var test = root.AddComponent<OrvinTest>();
        test.canvas = canvas;
        // OrvinTest receives both orders because the canvas has to move between them: over the HUD
        // normally, and below the panel manager's canvas while a popup is open.
        test.topSortOrder = ToolsSortOrder;
        test.underPopupsSortOrder = UnderPopupsSortOrder;

        var cheats = DebugRows.InColumn(DebugColumn.Cheats).ToList();
        var opens = DebugRows.InColumn(DebugColumn.Open).ToList();
        // The longer column sets the height for both, and the extra row is row 0, which holds the
        // headings.
        var rows = Math.Max(cheats.Count, opens.Count) + 1;
        var main = Column(MainPanelName, root.Transform, rows, columns: 2);
        var openX = TabWidth + ButtonGap;
        // Starts the panel in its closed place, SlideDistance to the left of where it stands open.
        // The open place is x = 80 + 12 = 92, just clear of the tab, so a change to TabWidth moves
        // both places together.
        PlaceAt(main, new Vector2(0f, 0.5f), new Vector2(openX - OrvinTest.SlideDistance, 0f), main.SizeDelta);
        Heading(main.Transform, "Cheats", 0);
        Heading(main.Transform, "Open", 1);

        List<DebugRow>[] columnRows = [cheats, opens];
        for (var column = 0; column < columnRows.Length; column++)
        {
            for (var i = 0; i < columnRows[column].Count; i++)
            {
                var row = columnRows[column][i];
                // Buttons start at row 1 because the heading has row 0; the same i + 1 is passed
                // on as the owner's row, so the buttons beside it line up with it.
                PlaceInColumn(DebugButton(test, row, main.Transform, row.Danger ? DangerColor : ButtonColor).Rect(), column, i + 1);
                BuildRowsBeside(test, row, main.Transform, i + 1);
            }
        }
        test.rtMain = main;

        var tab = Button<BDButton>(ShowTabName, root.Transform, string.Empty, TabColor);
        var tabRect = tab.Rect();
        // PlaceAt also sets the pivot, so it has to run before the pivot is moved to the middle.
        // With the pivot there, x = 40 is the tab's centre and its width of 80 reaches from the
        // screen's edge to 80.
        PlaceAt(tabRect, new Vector2(0f, 0.5f), new Vector2(TabWidth / 2f, 0f), new Vector2(TabWidth));
        // It turns about its middle, so it stays where it is while the arrow swings round.
        tabRect.Pivot = new Vector2(0.5f, 0.5f);
        var arrow = UiObject.Create<Image>("Arrow", tab.Transform);
        arrow.Icon = UiIcons.NameOf(UiIcon.Arrow);
        arrow.Color = TextColor;
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        arrow.RectTransform.SizeDelta = new Vector2(48f);
        // Counter-turned, so the arrow points into the screen while the panel is away and back out once it is open.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -OrvinTest.ClosedTabAngle);
        // The two turns add up to zero here, so the arrow starts out as its icon is drawn. The
        // arrow is a child of the tab, so turning the tab alone swings it too.
        tab.Transform.LocalEulerAngles = new Vector3(0f, 0f, OrvinTest.ClosedTabAngle);
        test.btnShow = tab;

        test.webViewPanel = BuildWebViewPage(root.Transform);
        return test;
    }

    // Beside the panel, in a third column, ending level with the button that shows them.
    private static void BuildRowsBeside(OrvinTest test, DebugRow owner, Transform parent, int ownerRow)
    {
        var beside = DebugRows.Beside(owner.Name).ToList();
        if (beside.Count == 0) return;
        var group = new List<SceneObject>(beside.Count);
        // Counts up from the owner's row but stops at row 1, level with the first button. Three
        // buttons beside row 5 take rows 3 to 5; beside row 2 the sum gives 0, so they take rows 1
        // to 3 and end below their owner.
        var firstRow = Math.Max(1, ownerRow - beside.Count + 1);
        for (var i = 0; i < beside.Count; i++)
        {
            var button = DebugButton(test, beside[i], parent, WardrobeColor);
            PlaceInColumn(button.Rect(), 2, firstRow + i);
            // Column 2 begins at x = 20 + 2 * 320 = 660, which is exactly the width of the
            // two-column panel, so this shift leaves a gap of 20 between the panel and the group.
            button.Rect().AnchoredPosition += new Vector2(Padding, 0f);
            group.Add(button.SceneObject);
        }
        // Keyed by the owner's name. An owner with nothing beside it returned earlier and has no
        // entry, so a reader of this map must allow for a missing key.
        test.rowsBeside[owner.Name] = group;
    }

    /// <summary>
    /// Wires a row's button to OrvinTest and records it under the row's name. Names must be unique
    /// across the main columns and the groups beside them, since a second row of the same name
    /// would replace the first in rowButtons.
    /// </summary>
    private static BDButton DebugButton(OrvinTest test, DebugRow row, Transform parent, Color color)
    {
        var button = Button<BDButton>(row.Name, parent, row.Caption, color);
        button.OnClick.Add(() => test.Run(row));
        test.rowButtons[row.Name] = button;
        return button;
    }

    // The page the web view would load, drawn as a light card in the middle of the screen.
    private static SceneObject BuildWebViewPage(Transform parent)
    {
        var page = UiObject.Create<Image>(WebViewName, parent);
        page.Color = PageColor;
        page.Shape = ImageShape.Rounded;
        page.CornerRadius = 24f;
        PlaceAt(page.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 720f));
        var view = page.SceneObject.AddComponent<InGameWebView>();

        var bar = UiObject.Create<Image>("Title Bar", page.Transform);
        bar.Color = new Color(0.82f, 0.84f, 0.88f);
        PlaceAt(bar.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1200f, 72f));
        view.titleText = PageLabel(WebTitleName, bar.Transform, 30f, new Vector2(0f, 0f), new Vector2(1000f, 72f), false);

        view.btnClose = Button<Button>(WebCloseName, bar.Transform, "X", DangerColor, 34f);
        PlaceAt(view.btnClose.Rect(), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(56f));

        view.headingText = PageLabel(WebHeadingName, page.Transform, 56f, new Vector2(0f, 200f), new Vector2(1100f, 90f), true);
        view.instructionsText = PageLabel(WebInstructionsName, page.Transform, 34f, new Vector2(0f, 100f), new Vector2(1100f, 90f), false);

        var buttons = new Button[WebViewCommunication.PageButtons.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Button<Button>(WebButtonPrefix + (i + 1), page.Transform, string.Empty, ButtonColor, 34f);
            // Centres the row of buttons on the card, 340 apart with 30 between them. Three
            // buttons stand at -340, 0 and 340 and span 990; four would span 1330, wider than the
            // card's 1200.
            var x = (i - (buttons.Length - 1) / 2f) * 340f;
            PlaceAt(buttons[i].Rect(), new Vector2(0.5f, 0.5f), new Vector2(x, -30f), new Vector2(310f, 90f));
        }
        view.pageButtons = buttons;

        // This caption never changes, so no field of the view refers to it; the line below it is
        // the one that receives the response.
        PageLabel("Response Caption", page.Transform, 30f, new Vector2(0f, -150f), new Vector2(1100f, 50f), true).Value = "Response:";
        view.responseText = PageLabel(WebResponseName, page.Transform, 34f, new Vector2(0f, -220f), new Vector2(1100f, 80f), false);

        page.SceneObject.AddComponent<WebViewCommunication>().webViewPrefab = view;
        return page.SceneObject;
    }

    /// <summary>
    /// Sizes a panel to hold the given grid, with padding on all sides and gaps only between cells.
    /// One column of ten rows is 40 + 300 = 340 wide and 40 + 760 + 108 = 908 high.
    /// </summary>
    private static RectTransform Column(string name, Transform parent, int rows, int columns = 1)
    {
        var panel = UiObject.Create<Image>(name, parent);
        panel.Color = PanelColor;
        panel.Shape = ImageShape.Rounded;
        panel.CornerRadius = 24f;
        panel.RectTransform.SizeDelta = new Vector2(
            Padding * 2 + columns * CheatButtonSize.X + (columns - 1) * ColumnGap,
            Padding * 2 + rows * CheatButtonSize.Y + (rows - 1) * ButtonGap);
        return panel.RectTransform;
    }

    private static void PlaceInColumn(RectTransform rect, int column, int row)
    {
        // Anchored at the parent's top left corner, so rows go down as y falls: column 1, row 2
        // sits at x = 20 + 320 = 340, y = -(20 + 2 * 88) = -196.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = CheatButtonSize;
        rect.AnchoredPosition = new Vector2(
            Padding + column * (CheatButtonSize.X + ColumnGap),
            -(Padding + row * (CheatButtonSize.Y + ButtonGap)));
    }

    private static void Heading(Transform parent, string caption, int column)
    {
        var text = UiObject.Create<Text>(caption + " Heading", parent);
        text.Value = caption;
        text.FontSize = 36f;
        text.Bold = true;
        text.Color = TextColor;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        PlaceInColumn(text.RectTransform, column, 0);
    }

    /// <summary>
    /// The type parameter lets one layout serve both Button and BDButton. The coloured face is what
    /// takes the pointer; the label stretched over it opts out of raycasts so that it does not come
    /// between the pointer and the button.
    /// </summary>
    private static T Button<T>(string name, Transform parent, string caption, Color color, float fontSize = 32f) where T : Button, new()
    {
        var face = UiObject.Create<Image>(name, parent);
        face.Color = color;
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = 18f;
        var button = face.SceneObject.AddComponent<T>();
        button.TargetGraphic = face;
        var label = UiObject.Create<Text>("Label", face.Transform);
        label.Value = caption;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = TextColor;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();
        return button;
    }

    private static Text PageLabel(string name, Transform parent, float size, Vector2 position, Vector2 box, bool bold)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.FontSize = size;
        text.Bold = bold;
        text.Color = PageText;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = true;
        text.RaycastTarget = false;
        PlaceAt(text.RectTransform, new Vector2(0.5f, 0.5f), position, box);
        return text;
    }

    /// <summary>
    /// Meant for components on UI objects only: the missing-component null is silenced here, so on
    /// any other object it would surface at the caller's first use of the rect.
    /// </summary>
    private static RectTransform Rect(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;

    // Anchors and pivots the rect at the same point, then offsets it from there.
    private static void PlaceAt(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
