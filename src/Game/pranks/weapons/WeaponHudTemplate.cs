/*
 * Assembles the weapon part of the play screen in code: the weapon button, the picker with its
 * toggle, and the claim effect. Build runs once per HUD and makes the weapon button first, because
 * the dot, the icon listener and the claim effect all attach to it. The picker's rows are not
 * built there; its panel receives the Row template, which makes a row of cells when it is run.
 * Icon changes arrive afterwards through the weapon icon channel, not through calls into this
 * class.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The HUD's weapons, high on the right edge where nothing else sits: the weapon button (the last weapon again) with
/// its new-weapon dot, the picker's toggle under it, the picker's grid opening to their left, and the fly-in of a
/// claimed weapon landing on the button.
/// </summary>
public static class WeaponHudTemplate
{
    public const string WeaponButtonName = "Weapon Button";
    public const string PickerButtonName = "Weapon Picker Button";
    public const string PickerName = "Weapon Picker";
    public const string WeaponDotName = "Weapon Dot";
    public const string ClaimFxName = "Claim Weapon Fx";
    public const string ClaimSpawnName = "Claim Weapon Spawn";
    public const string CellName = "Weapon Cell";
    /// <summary>
    /// Sets the picker's width, the panel's cells per row and the anchors of each cell, so these
    /// three stay in step when it changes.
    /// </summary>
    public const int CellsPerRow = 3;
    public const float CellSize = 110f;

    private const float ButtonSize = 112f;
    private const float Gap = 16f;
    private const float Top = 24f;
    private const float PickerButtonHeight = 60f;
    private const float Padding = 10f;
    private const int VisibleRows = 3;

    private static readonly Color HighlightColor = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>
    /// Needs the HUD's right area to be set already; a null one fails on the first line.
    /// </summary>
    public static void Build(PlayScreen hud, Transform screenRoot)
    {
        var area = hud.rightArea!.Transform;
        var weaponButton = RoundButton(WeaponButtonName, area, new Vector2(-HudLook.Margin, -Top), new Vector2(ButtonSize));
        var icon = WeaponIconTemplate.Create("Icon", weaponButton.Transform, ButtonSize * 0.75f);
        // Gives the button a picture until the channel first raises an icon name, which then
        // replaces this one.
        icon.SetIcon(DefaultIcon());
        var iconListener = Listener<SpriteEventListener, string>(weaponButton, WeaponChannels.IconWeapon);
        iconListener.onEventRaised!.AddReaction(icon.SetIcon);
        var choose = weaponButton.AddComponent<ChooseWeaponButton>();
        choose.noti = HudPickerGrid.Dot(WeaponDotName, weaponButton.Transform).Transform;
        weaponButton.GetComponent<BDButton>()!.OnClick.Add(choose.OnClick);

        // Sits 24 + 112 + 8 = 144 below the top of the area, half a gap under the weapon button.
        var toggle = RoundButton(PickerButtonName, area, new Vector2(-HudLook.Margin, -(Top + ButtonSize + Gap / 2f)), new Vector2(ButtonSize, PickerButtonHeight));
        var arrow = HudLook.Icon("Arrow", toggle.Transform, UiIcon.Arrow, HudLook.TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, 40f);
        arrow.RectTransform.LocalRotation = 180f;

        var picker = BuildPicker(area);
        toggle.GetComponent<BDButton>()!.OnClick.Add(picker.ToggleAppearance);
        // Dimmed and out of reach while riding, like the other pickers.
        if (hud.SceneObject.GetComponentInChildren<InteractPanel>(true) is { } actions)
            actions.chooseWeaponCanvas = weaponButton.AddComponent<CanvasGroup>();

        // Parented to the screen root and centred there, so the claimed weapon's starting point
        // does not depend on where the button sits.
        var spawn = UiObject.Create(ClaimSpawnName, screenRoot).GetComponent<RectTransform>()!;
        HudLook.Place(spawn, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f));
        var fxHolder = UiObject.Create(ClaimFxName, weaponButton.Transform);
        fxHolder.GetComponent<RectTransform>()!.StretchToParent();
        var fx = fxHolder.AddComponent<ClaimWeaponFx>();
        fx.chooseWeaponBtn = choose;
        fx.spawnPos = spawn.Transform;
        fx.weaponImg = WeaponIconTemplate.Flying;
    }

    private static ChooseWeaponPanel BuildPicker(Transform area)
    {
        // Three cells of 110 plus 10 of padding on both sides make 350; the height comes to the
        // same with three visible rows.
        var width = CellsPerRow * CellSize + 2 * Padding;
        var height = VisibleRows * CellSize + 2 * Padding;
        // The side inset adds the button's width and a gap to the HUD margin, which keeps the grid
        // clear of the button column.
        var (back, list) = HudPickerGrid.Build(PickerName, area, new Vector2(width, height), Top, HudLook.Margin + ButtonSize + Gap, 24f, Padding);

        var panel = back.SceneObject.AddComponent<ChooseWeaponPanel>();
        panel.scroller = list;
        panel.numberOfCellsPerRow = CellsPerRow;
        panel.cellSize = CellSize;
        panel.cellViewTemplate = Row;
        return panel;
    }

    /// <summary>One row of the picker: its cells side by side, each a button.</summary>
    public static readonly Template Row = new("Weapon Row", () =>
    {
        var row = UiObject.Create("Weapon Row", null);
        var view = row.AddComponent<WeaponItemCellView>();
        for (var i = 0; i < CellsPerRow; i++) view.weaponItems.Add(Cell(row.Transform, i));
        return row;
    });

    /// <summary>
    /// Anchors give each cell an equal share of the row: slot 1 of 3 runs from 1/3 to 2/3 of the
    /// width, then shrinks by the inset on every side. The float casts matter, since whole-number
    /// division would turn those fractions into 0.
    /// </summary>
    private static WeaponItemUI Cell(Transform row, int slot)
    {
        var inset = 6f;
        var cell = UiObject.Create<Image>(CellName, row);
        cell.Shape = ImageShape.Rounded;
        cell.CornerRadius = 18f;
        cell.Color = HudPickerGrid.CellColor;
        var rect = cell.RectTransform;
        rect.AnchorMin = new Vector2((float)slot / CellsPerRow, 0f);
        rect.AnchorMax = new Vector2((float)(slot + 1) / CellsPerRow, 1f);
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        var ui = cell.SceneObject.AddComponent<WeaponItemUI>();

        var frame = UiObject.Create<Image>("Highlight", cell.Transform);
        frame.Shape = ImageShape.Rounded;
        frame.CornerRadius = 18f;
        frame.Color = HighlightColor with { A = 0.35f };
        // The highlight covers the whole cell, so it must not catch the pointer meant for the
        // cell's own image.
        frame.RaycastTarget = false;
        frame.RectTransform.StretchToParent();
        frame.SceneObject.SetActive(false);
        ui.highlightImage = frame;
        ui.weaponImage = WeaponIconTemplate.Create("Icon", cell.Transform, CellSize * 0.7f);

        var ads = HudLook.Icon("Advert Icon", cell.Transform, UiIcon.Play, HudPickerGrid.AdsColor, Vector2.Zero, new Vector2(22f, 22f), 32f);
        ads.SceneObject.SetActive(false);
        ui.adsIcon = ads.SceneObject;
        ui.redDot = HudPickerGrid.Dot(WeaponDotName, cell.Transform);

        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        button.OnClick.Add(ui.OnChooseItem);
        return ui;
    }

    private static SceneObject RoundButton(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var background = UiObject.Create<Image>(name, parent);
        background.Shape = ImageShape.Rounded;
        // Half the shorter side rounds the ends fully: 56 makes the 112 square button a circle, 30
        // makes the 112 by 60 toggle a pill.
        background.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
        background.Color = HudPickerGrid.ButtonColor;
        // Placed from the top right corner, which is why callers pass negative offsets to move
        // left and down.
        HudLook.Place(background.RectTransform, Vector2.One, at, size);
        var obj = background.SceneObject;
        obj.AddComponent<BDButton>();
        var anim = obj.AddComponent<ButtonAnim>();
        anim.pressAnimType = PressAnimType.Scale;
        anim.btnSound = TypeSound.Button;
        anim.Reset();
        return obj;
    }

    /// <summary>A listener that hears its channel for the whole life of the HUD, even while its button is hidden.</summary>
    public static TListener Listener<TListener, T>(SceneObject owner, BaseEvent<T> channel) where TListener : BaseEventListener<T>, new()
    {
        var listener = owner.AddComponent<TListener>();
        // Must be set before Register below, which subscribes to this channel. The caller adds its
        // reaction once the listener is returned.
        listener.eventChannel = channel;
        listener.registerOnAwake = true;
        listener.Register();
        return listener;
    }

    private static string DefaultIcon()
    {
        // A missing config manager, catalogue or default weapon ends in an empty icon name instead
        // of an exception, so the HUD still gets built.
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig : null;
        return catalogue?.GetWeapon(WeaponProps.DefaultWeaponId)?.weaponIcon ?? "";
    }
}
