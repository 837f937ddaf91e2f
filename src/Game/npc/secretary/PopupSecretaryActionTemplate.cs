/*
 * Builds the scene tree of the service menu in code and hands its parts to the fields of
 * PopupSecretaryAction and of one WireItem per entry in Services. Template passes Build on as the
 * builder; Build makes the card, its header buttons and the cup count, then calls Cell once per
 * service and gives the popup the finished array. Cell creates the visuals and leaves the price
 * text empty, since WireItem.SetUp fills it, chooses which background shows and attaches the buy
 * click. Positions are offsets from the centre of the parent.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary's service menu: the player's cups at the top beside the buttons back and out, and a row of service
/// cells, each with its picture, its title bar and a buy button that reads the price, "Free" or the cups it waits for.
/// </summary>
public static class PopupSecretaryActionTemplate
{
    public const string CloseButtonName = "Secretary Close Button";
    public const string HomeButtonName = "Secretary Home Button";
    public const string CupButtonName = "Secretary Cup Button";
    public const string CupsName = "Secretary Cups";

    /// <summary>The services in the menu's order; offer i of the configuration prices cell i.</summary>
    public static readonly (Cutscene Cutscene, string Title, UiIcon Icon, Color Color)[] Services =
    [
        (Cutscene.GirlHi, "Say hi", UiIcon.Speech, new Color(0.45f, 0.75f, 1f)),
        (Cutscene.GirlHug, "Hug", UiIcon.Heart, new Color(1f, 0.55f, 0.7f)),
        (Cutscene.GirlKiss, "Kiss", UiIcon.Heart, new Color(0.95f, 0.2f, 0.35f)),
        (Cutscene.GoBed, "Bedtime", UiIcon.FaceSleepy, new Color(0.7f, 0.6f, 1f)),
    ];

    /// <summary>
    /// Build is passed as a method, not called here. Static fields are set from top to bottom, so
    /// Centre, the sizes and the colours below are still zero when this line runs, and a layout
    /// built this early would collapse.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupWireFrame, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(1360f, 760f);
    private static readonly Vector2 CellSize = new(300f, 520f);
    private const float CellSpacing = 320f;
    /// <summary>
    /// A cell 520 high centred at -60 spans -320 to 200. That keeps it under the header buttons,
    /// whose lower edge is at 265 (310 - 45), and inside the card's half height of 380.
    /// </summary>
    private const float CellY = -60f;
    private static readonly Color CellColor = new(0.2f, 0.21f, 0.28f);
    private static readonly Color LockedColor = new(0.36f, 0.37f, 0.44f);

    /// <summary>
    /// The index counts from zero but the name from one: index 0 gives "Secretary Service 1 Buy
    /// Button".
    /// </summary>
    public static string BuyButtonName(int index) => $"Secretary Service {index + 1} Buy Button";

    public static string PriceName(int index) => $"Secretary Service {index + 1} Price";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSecretaryAction>.Build(nameof(UiPanelType.PopupWireFrame), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        PopupLook.Label(card, "Title", "Secretary", 60f, Centre, new Vector2(-200f, 310f), new Vector2(420f, 80f), PopupLook.Accent).Bold = true;

        var cup = IconButton(card, CupButtonName, UiIcon.Cup, new Vector2(170f, 310f), PopupLook.YesColor);
        popup.btnCup = cup;
        popup.rtBtnCup = cup.RectTransform;
        popup.txtNumberCup = PopupLook.Label(card, CupsName, "", 50f, Centre, new Vector2(330f, 310f), new Vector2(200f, 70f), PopupLook.TextColor);
        popup.txtNumberCup.Bold = true;
        popup.txtNumberCup.Alignment = TextAlignment.MiddleLeft;

        var home = IconButton(card, HomeButtonName, UiIcon.Arrow, new Vector2(-600f, 310f), PopupLook.NoColor);
        // The arrow points back, to the game.
        home.Transform.Find("Icon")!.GetComponent<RectTransform>()!.LocalRotation = 180f;
        popup.btnHome = home;
        popup.rtBtnHome = home.RectTransform;
        popup.btnClose = IconButton(card, CloseButtonName, UiIcon.Cross, new Vector2(600f, 310f), PopupLook.NoColor);

        var cells = new WireItem[Services.Length];
        // Subtracting half of the last index centres the row for any number of services. Four
        // services give offsets of -1.5, -0.5, 0.5 and 1.5, so x is -480, -160, 160 and 480. Cells
        // 300 wide then stand 20 apart, and the outer edges at 630 stay inside the card's half
        // width of 680.
        for (var i = 0; i < Services.Length; i++)
            cells[i] = Cell(card, i, new Vector2((i - (Services.Length - 1) / 2f) * CellSpacing, CellY));
        // The array keeps the order of Services, so an index means the same service in both.
        popup.arrItems = cells;
        return root;
    }

    private static WireItem Cell(Transform card, int index, Vector2 position)
    {
        var (cutscene, title, icon, color) = Services[index];
        var back = PopupLook.Panel(card, $"Secretary Service {index + 1}", Centre, position, CellSize, CellColor);
        var cell = back.SceneObject.AddComponent<WireItem>();
        cell.cutscene = cutscene;
        var face = back.Transform;

        var bar = PopupLook.Panel(face, "Title Bar", Centre, new Vector2(0f, 200f), new Vector2(260f, 70f), color, 20f);
        // WireItem.ShowIntro sweeps the bar in by raising its FillAmount from 0 to 1, which needs
        // a fill method that cuts the image along its width.
        bar.FillMethod = ImageFillMethod.Horizontal;
        cell.imgTitle = bar;
        PopupLook.Label(bar.Transform, "Title", title, 40f, Centre, Vector2.Zero, new Vector2(240f, 60f), PopupLook.TextColor).Bold = true;

        cell.rtIcon = PopupLook.Icon(face, "Picture", icon, Centre, new Vector2(0f, 30f), 170f, color).RectTransform;
        // The lock shares the picture's centre. SetUp hides it once the service can be had.
        cell.rtLock = PopupLook.Icon(face, "Lock", UiIcon.Lock, Centre, new Vector2(0f, 30f), 110f, PopupLook.TextColor).RectTransform;

        // The button's own face is transparent and serves as its target graphic; the colour the
        // player sees comes from the two panels laid over it.
        var buyFace = UiObject.Create<Image>(BuyButtonName(index), face);
        buyFace.Color = Color.Clear;
        PopupLook.Place(buyFace.RectTransform, Centre, new Vector2(0f, -180f), new Vector2(250f, 100f));
        var buy = buyFace.SceneObject.AddComponent<BDButton>();
        buy.TargetGraphic = buyFace;
        cell.btnBuy = buy;
        // The slots are fixed by WireItem.SetUp, which switches slot 0 on for a service that can
        // be had and slot 1 for a locked one. Swapping them would show the wrong state.
        cell.arrHubBg[0] = PopupLook.Panel(buyFace.Transform, "Available", Centre, Vector2.Zero, new Vector2(250f, 100f), PopupLook.YesColor, PopupLook.ButtonRadius).SceneObject;
        cell.arrHubBg[1] = PopupLook.Panel(buyFace.Transform, "Locked", Centre, Vector2.Zero, new Vector2(250f, 100f), LockedColor, PopupLook.ButtonRadius).SceneObject;
        // The panels cover the whole button, so they must let the pointer through to the face that
        // carries BDButton.
        foreach (var background in cell.arrHubBg) background!.GetComponent<Image>()!.RaycastTarget = false;
        // Sits to the left of the number and is shown while the cell is locked, when that number
        // counts cups and not money.
        cell.rtCup = PopupLook.Icon(buyFace.Transform, "Cup", UiIcon.Cup, Centre, new Vector2(-75f, 0f), 56f, PopupLook.Accent).RectTransform;
        cell.txtPrice = PopupLook.Label(buyFace.Transform, PriceName(index), "", 44f, Centre, new Vector2(20f, 0f), new Vector2(150f, 80f), PopupLook.TextColor);
        cell.txtPrice.Bold = true;
        return cell;
    }

    /// <summary>
    /// The button gets an empty caption and a child named "Icon". Build looks that child up by name
    /// to turn the home arrow, so the two names must stay the same.
    /// </summary>
    private static Button IconButton(Transform parent, string name, UiIcon icon, Vector2 position, Color color)
    {
        var button = PopupLook.TextButton(parent, name, "", Centre, position, new Vector2(90f, 90f), color);
        PopupLook.Icon(button.Transform, "Icon", icon, Centre, Vector2.Zero, 52f, PopupLook.TextColor);
        return button;
    }
}
