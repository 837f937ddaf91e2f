using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The HUD's prank tools, on the right edge under the weapon buttons and clear of the action buttons below: the
/// prank button with its new-tool dot, the grid of tools opening to its left (two rows in view, scrolling for more),
/// the pointing hand a quest can put on a cell, and the fly-in of a claimed tool landing on the button.
/// </summary>
public static class PrankHudTemplate
{
    public const string ToolsName = "Prank Tools";
    public const string PrankButtonName = "Prank Button";
    public const string PickerName = "Prank Picker";
    public const string PrankDotName = "Prank Dot";
    public const string CellName = "Prank Cell";
    public const string CountName = "Count";
    public const string ToolNameName = "Tool Name";
    public const string AdsIconName = "Advert Icon";
    public const string HandName = "Pointing Hand";
    public const string HandRestName = "Hand Rest";
    public const string ClaimFxName = "Claim Prank Fx";
    public const string ClaimSpawnName = "Claim Prank Spawn";
    public const int CellsPerRow = 3;
    public const float CellSize = 100f;
    /// <summary>A row is taller than a cell is wide: the tool's name sits over its icon.</summary>
    public const float RowHeight = 130f;

    // Under the weapon button and its picker toggle, which end 204 units below the right area's top.
    private const float Top = 216f;
    private const float ButtonSize = 112f;
    private const float Gap = 16f;
    private const float Padding = 8f;
    // Two rows keep the grid above the fuel gauge and the focused object's buttons of the action block.
    private const int VisibleRows = 2;
    // The name takes two short lines at the cell's top; the icon fits in what is left, over the count.
    private const float NameHeight = 44f;
    private const float NameSize = 18f;
    private static readonly Vector2 IconBox = new(52f, 52f);
    private static readonly Vector2 IconLift = new(0f, 8f);

    private static readonly Color HighlightColor = new(1f, 0.85f, 0.2f, 0.35f);
    private static readonly Color HandColor = new(1f, 0.92f, 0.35f);

    /// <summary>How each prank tool's icon name is drawn.</summary>
    public static readonly IReadOnlyDictionary<string, PrankIconLook> IconLooks = new Dictionary<string, PrankIconLook>
    {
        ["PrankElectricGun"] = new(UiIcon.Bolt, Color.White),
        ["PrankFireGun"] = new(UiIcon.Flame, Color.White),
        ["PrankFreezeGun"] = new(UiIcon.Star, new Color(0.6f, 0.88f, 1f)),
        ["PrankBallGun"] = new(UiIcon.Circle, new Color(0.95f, 0.35f, 0.55f)),
        ["PrankNerfGun"] = new(UiIcon.Arrow, new Color(0.98f, 0.55f, 0.15f)),
        ["PrankBow"] = new(UiIcon.Arrow, new Color(0.75f, 0.5f, 0.25f)),
        ["PrankStinkyBomb"] = new(UiIcon.FaceSick, new Color(0.55f, 0.8f, 0.2f)),
        ["PrankBeeNest"] = new(UiIcon.Warning, Color.White),
        ["PrankHandBomb"] = new(UiIcon.Bomb, Color.White),
        ["PrankBananaPeel"] = new(UiIcon.FaceHappy, new Color(0.98f, 0.86f, 0.25f)),
        ["PrankSnapTrap"] = new(UiIcon.Lock, new Color(0.75f, 0.77f, 0.82f)),
        ["PrankMineBomb"] = new(UiIcon.Bomb, new Color(0.55f, 0.7f, 0.4f)),
        ["PrankRocketBackpack"] = new(UiIcon.Jetpack, Color.White),
    };

    public static void Build(PlayScreen hud, Transform screenRoot)
    {
        // One holder for the button and its grid, so riding dims and locks both together.
        var tools = UiObject.Create(ToolsName, hud.rightArea!.Transform);
        tools.GetComponent<RectTransform>()!.StretchToParent();
        if (hud.SceneObject.GetComponentInChildren<InteractPanel>(true) is { } actions)
            actions.prankCanvas = tools.AddComponent<CanvasGroup>();
        var area = tools.Transform;
        var face = UiObject.Create<Image>(PrankButtonName, area);
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = ButtonSize / 2f;
        face.Color = HudPickerGrid.ButtonColor;
        HudLook.Place(face.RectTransform, Vector2.One, new Vector2(-HudLook.Margin, -Top), new Vector2(ButtonSize));
        var buttonObject = face.SceneObject;
        var click = buttonObject.AddComponent<BDButton>();
        var anim = buttonObject.AddComponent<ButtonAnim>();
        anim.pressAnimType = PressAnimType.Scale;
        anim.btnSound = TypeSound.Button;
        anim.Reset();
        HudLook.Icon("Icon", face.Transform, UiIcon.Bomb, Color.White, new Vector2(0.5f), Vector2.Zero, ButtonSize * 0.6f);

        var button = buttonObject.AddComponent<PrankButton>();
        button.btnClick = click;
        button.goNoti = HudPickerGrid.Dot(PrankDotName, face.Transform);
        button.prankPanel = BuildPicker(area);
        click.OnClick.Add(button.OnClick);
        KeepApartFromWeaponPicker(hud, button.prankPanel, click);

        var spawn = UiObject.Create(ClaimSpawnName, screenRoot).GetComponent<RectTransform>()!;
        HudLook.Place(spawn, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f));
        var fxHolder = UiObject.Create(ClaimFxName, face.Transform);
        fxHolder.GetComponent<RectTransform>()!.StretchToParent();
        var fx = fxHolder.AddComponent<ClaimItemFx>();
        fx.type = ClaimItemFx.ItemType.PrankTool;
        fx.spawnPos = spawn.Transform;
        fx.itemImg = Flying;
        fx.iconLooks = IconLooks;
        fx.OnCompleted.AddReaction(() => button.SetNoti(true));
        button.prankPanel.claimFx = fx;
        AmmoDisplayTemplate.Build(hud);
    }

    // The weapon picker opens in the same place, left of the button column: opening either one closes the other.
    private static void KeepApartFromWeaponPicker(PlayScreen hud, ChoosePrankPanel prankPanel, BDButton prankButton)
    {
        if (hud.SceneObject.GetComponentInChildren<ChooseWeaponPanel>(true) is not { } weaponPanel) return;
        prankButton.OnClick.Add(weaponPanel.Hide);
        foreach (var button in hud.SceneObject.GetComponentsInChildren<BDButton>(true))
            if (button.SceneObject.Name == WeaponHudTemplate.PickerButtonName) button.OnClick.Add(prankPanel.Hide);
    }

    private static ChoosePrankPanel BuildPicker(Transform area)
    {
        var width = CellsPerRow * CellSize + 2 * Padding;
        var height = VisibleRows * RowHeight + 2 * Padding;
        var (back, list) = HudPickerGrid.Build(PickerName, area, new Vector2(width, height), Top, HudLook.Margin + ButtonSize + Gap, 22f, Padding);

        // The hand rests in a hidden holder until a quest points it at a cell.
        var rest = UiObject.Create(HandRestName, back.Transform);
        rest.SetActive(false);
        var hand = UiObject.Create(HandName, rest.Transform).GetComponent<RectTransform>()!;
        hand.SizeDelta = new Vector2(CellSize, RowHeight);
        var arrow = HudLook.Icon("Arrow", hand.Transform, UiIcon.Arrow, HandColor, new Vector2(0.5f), new Vector2(30f, -30f), 40f);
        arrow.RectTransform.LocalRotation = 135f;

        var panel = back.SceneObject.AddComponent<ChoosePrankPanel>();
        panel.scroller = list;
        panel.numberOfCellsPerRow = CellsPerRow;
        panel.cellSize = RowHeight;
        panel.cellViewTemplate = Row;
        panel.rtHand = hand;
        panel.transParentHand = rest.Transform;
        panel.hideInput = PlayerPunch.PunchAction;
        return panel;
    }

    /// <summary>One row of the grid: its cells side by side, each a button.</summary>
    public static readonly Template Row = new("Prank Row", () =>
    {
        var row = UiObject.Create("Prank Row", null);
        var view = row.AddComponent<PrankItemCellView>();
        for (var i = 0; i < CellsPerRow; i++) view.prankItems.Add(Cell(row.Transform, i));
        return row;
    });

    /// <summary>A lone icon on its own object, for the pooled fly-in.</summary>
    public static readonly Template Flying = new("Flying Prank Icon", () =>
    {
        var image = UiObject.Create<Image>("Flying Prank Icon", null);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(CellSize);
        return image.SceneObject;
    });

    private static PrankItemUI Cell(Transform row, int slot)
    {
        const float inset = 5f;
        var cell = UiObject.Create<Image>(CellName, row);
        cell.Shape = ImageShape.Rounded;
        cell.CornerRadius = 16f;
        cell.Color = HudPickerGrid.CellColor;
        var rect = cell.RectTransform;
        rect.AnchorMin = new Vector2((float)slot / CellsPerRow, 0f);
        rect.AnchorMax = new Vector2((float)(slot + 1) / CellsPerRow, 1f);
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        var ui = cell.SceneObject.AddComponent<PrankItemUI>();
        ui.iconLooks = IconLooks;

        var glow = UiObject.Create<Image>("Highlight", cell.Transform);
        glow.Shape = ImageShape.Rounded;
        glow.CornerRadius = 16f;
        glow.Color = HighlightColor;
        glow.RaycastTarget = false;
        glow.RectTransform.StretchToParent();
        glow.SceneObject.SetActive(false);
        ui.imgHighLight = glow;

        var name = HudLook.Label(ToolNameName, cell.Transform, "", NameSize, TextAlignment.MiddleCenter);
        name.Wrap = true;
        name.RectTransform.AnchorMin = new Vector2(0f, 1f);
        name.RectTransform.AnchorMax = Vector2.One;
        name.RectTransform.Pivot = new Vector2(0.5f, 1f);
        name.RectTransform.SizeDelta = new Vector2(-8f, NameHeight);
        name.RectTransform.AnchoredPosition = Vector2.Zero;
        ui.txtName = name;

        var iconBox = UiObject.Create("Icon Box", cell.Transform).GetComponent<RectTransform>()!;
        iconBox.StretchToParent();
        iconBox.OffsetMax = new Vector2(0f, -NameHeight);
        var icon = UiObject.Create<Image>("Icon", iconBox.Transform);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        ui.imgIcon = icon;
        ui.sizeIconNormal = IconBox;
        ui.offsetCanUse = IconLift;

        var count = HudLook.Label(CountName, cell.Transform, "", 24f, TextAlignment.MiddleCenter);
        count.RectTransform.AnchorMin = new Vector2(0f, 0f);
        count.RectTransform.AnchorMax = new Vector2(1f, 0f);
        count.RectTransform.Pivot = new Vector2(0.5f, 0f);
        count.RectTransform.SizeDelta = new Vector2(0f, 28f);
        count.RectTransform.AnchoredPosition = new Vector2(0f, 2f);
        ui.txtNumber = count;

        var ads = HudLook.Icon(AdsIconName, cell.Transform, UiIcon.Play, HudPickerGrid.AdsColor, Vector2.Zero, new Vector2(20f, 20f), 28f);
        ads.SceneObject.SetActive(false);
        ui.imgIconAds = ads;

        var button = cell.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = cell;
        button.OnClick.Add(ui.OnClick);
        ui.btnClick = button;
        return ui;
    }
}
