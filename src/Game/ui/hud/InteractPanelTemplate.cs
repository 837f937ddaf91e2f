/*
 * Builds the action block under an existing HUD screen and wires it to live interaction data.
 * Build finds the block's holder, adds the InteractPanel and a wrapper, then makes one button per
 * entry of HudActions.All through BuildAction, which takes size, position and colours from the
 * action's row, slot and look. The finished list goes to the panel, whose named fields can only be
 * filled after that. Sign, hint and gauge follow, and last come a listener that feeds the panel
 * and a binder that points the listener at the player's event channel.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The HUD's bottom-right action block: the <see cref="HudAction"/>s the features declare, each built in its row and
/// slot (the big use button with its advert-delay ring, jump and punch beside it, the carried item's buttons in a row
/// above, and the focused object's buttons above those), with the in-reach sign, the first-day hint and the fuel
/// gauge. The button names stay here, where the HUD's templates and the tests find them.
/// </summary>
public static class InteractPanelTemplate
{
    public const string MainButtonsName = "Main Buttons";
    /// <summary>
    /// The button names from here to the boss clothes one are also lookup keys: Keep passes them to
    /// ButtonOf, which compares them exactly with HudAction.Name. Changing one without the matching
    /// action leaves the panel field null, with no error.
    /// </summary>
    public const string InteractButtonName = "Interact Button";
    public const string InteractDelayName = "Interact Delay";
    public const string InteractableSignName = "Interactable Sign";
    public const string EjectButtonName = "Eject Button";
    public const string JumpButtonName = "Jump Button";
    public const string AttackBareHandButtonName = "Punch Button";
    public const string AttackButtonName = "Attack Button";
    public const string UpgradeButtonName = "Upgrade Button";
    public const string ThrowButtonName = "Throw Button";
    public const string DropButtonName = "Drop Button";
    public const string EatButtonName = "Eat Button";
    public const string DrinkButtonName = "Drink Button";
    public const string CommonShootButtonName = "Shoot Button";
    public const string NerfGunShootButtonName = "Dart Shoot Button";
    public const string DigButtonName = "Dig Button";
    public const string ThrowPrankButtonName = "Throw Prank Button";
    public const string ToggleButtonName = "Toggle Button";
    public const string CustomizeButtonName = "Customize Button";
    public const string ClothesSecretaryButtonName = "Secretary Clothes Button";
    public const string ClothesBossButtonName = "Boss Clothes Button";
    public const string TapHintName = "Tap Hint";
    public const string FuelGaugeName = "Fuel Gauge";

    private static readonly Color ButtonColor = new(0.12f, 0.13f, 0.17f, 0.82f);
    private static readonly Color UseColor = new(0.98f, 0.8f, 0.24f, 0.95f);
    private static readonly Color ItemColor = new(0.3f, 0.62f, 0.95f, 0.92f);
    private static readonly Color FocusColor = new(0.62f, 0.45f, 0.92f, 0.92f);
    private static readonly Color LabelDark = new(0.1f, 0.1f, 0.12f);
    private static readonly Color LabelLight = new(0.96f, 0.96f, 0.98f);
    private static readonly Color DelayColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color SignColor = new(0.36f, 0.86f, 0.45f);

    /// <summary>
    /// Sizes and gaps feed both SizeOf and PlaceOf, so changing one moves the neighbouring buttons
    /// as well.
    /// </summary>
    private const float UseSize = 160f;
    private const float SideSize = 120f;
    private const float ItemSize = 116f;
    private const float Gap = 20f;
    /// <summary>
    /// Rows stack upwards from the block's bottom edge: the item row starts at 160 + 20 = 180, the
    /// focus row at 180 + 116 + 20 = 316.
    /// </summary>
    private const float ItemRowY = UseSize + Gap;
    private const float FocusRowY = ItemRowY + ItemSize + Gap;

    /// <summary>Fills the HUD's interact block of <paramref name="screen"/> and returns the panel, tied to the crosshair.</summary>
    public static InteractPanel Build(SceneObject screen)
    {
        // The screen must already hold the interact block; if the path finds nothing, the build
        // throws here, before anything has been added.
        var holder = screen.Transform.Find($"{PlayScreenTemplate.InteractControlsName}/{PlayScreenTemplate.InteractPanelName}")
            ?? throw new InvalidOperationException("The HUD has no interact block.");
        // The panel starts with empty action arrays, so being enabled before SetActions gives it
        // no buttons to switch.
        var panel = holder.SceneObject.AddComponent<InteractPanel>();
        panel.crosshair = screen.GetComponentInChildren<Crosshair>(true);

        // ToggleButtons slides only this wrapper, between x 0 and ToggleHideOffset, so whatever
        // must leave the screen with the buttons has to be its child, as the ring, hint and gauge
        // are.
        var wrapper = UiObject.Create(MainButtonsName, holder).GetComponent<RectTransform>()!;
        wrapper.StretchToParent();
        panel.mainButtonWrapper = wrapper;
        var main = wrapper.Transform;

        var delay = UiObject.Create<Image>(InteractDelayName, main);
        delay.FillMethod = ImageFillMethod.Radial360;
        delay.FillOrigin = 2;
        delay.Color = DelayColor;
        delay.RaycastTarget = false;
        // The ring is 180 wide against the use button's 160. Shifting its bottom-right corner by
        // 10 right and 10 down centres it, leaving a rim of 10 on every side.
        Place(delay.RectTransform, new Vector2(Gap / 2f, -Gap / 2f), new Vector2(UseSize + Gap));
        panel.interactDelayIcon = delay;

        var actions = HudActions.All;
        var buttons = new List<SceneObject>(actions.Count);
        // Buttons are added in the order of the actions because the panel pairs the two lists by
        // index; SetActions throws if the counts differ.
        foreach (var action in actions) buttons.Add(BuildAction(action, main));
        panel.SetActions(actions, buttons);
        // Has to follow SetActions, since ButtonOf searches the arrays stored there and would
        // return null for every name before it.
        Keep(panel);

        // Without a declared use action there is no sign and no fade group, and both panel fields
        // stay null, which the panel checks for before using them.
        if (panel.interactButton is { } use)
        {
            panel.buttonInteractFade = use.GetComponent<CanvasGroup>();
            var sign = UiObject.Create<Image>(InteractableSignName, use.Transform);
            sign.Icon = "circle";
            sign.Color = SignColor;
            sign.RaycastTarget = false;
            sign.RectTransform.AnchorMin = sign.RectTransform.AnchorMax = Vector2.One;
            sign.RectTransform.SizeDelta = new Vector2(34f);
            // Measured from the use button's top right corner, so the sign sits 22 in and 22 down
            // from it.
            sign.RectTransform.AnchoredPosition = new Vector2(-22f, -22f);
            panel.interactableSign = sign.SceneObject;
        }

        var tap = Label(UiObject.Create(TapHintName, main), "TAP!", LabelDark, 40f);
        // Spans heights 120 to 170, so the hint straddles the use button's top edge at 160.
        Place(tap.RectTransform, new Vector2(0f, UseSize - 40f), new Vector2(UseSize, 50f));
        panel.tutTap = tap.SceneObject;

        var fuel = UiObject.Create<Image>(FuelGaugeName, main);
        fuel.Shape = ImageShape.Rounded;
        fuel.CornerRadius = 12f;
        fuel.Color = UseColor;
        fuel.FillMethod = ImageFillMethod.Horizontal;
        fuel.RaycastTarget = false;
        // One gap above the focus row, at 316 + 116 + 20 = 452, and as wide as two item buttons
        // with their gap, 252.
        Place(fuel.RectTransform, new Vector2(0f, FocusRowY + ItemSize + Gap), new Vector2(2 * ItemSize + Gap, 24f));
        fuel.SceneObject.SetActive(false);
        panel.flamethrowerFuelUI = fuel.SceneObject;

        var listener = holder.SceneObject.AddComponent<InteractDataEventListener>();
        // The reaction is added before the binder gets the listener, because the binder raises the
        // current data as soon as it links to a player, and that first update must reach the
        // panel.
        listener.onEventRaised!.AddReaction(panel.HandleEventUpdate);
        // The binder checks on each Update, so the HUD can be built before a player exists and is
        // linked again when the player's event channel changes.
        holder.SceneObject.AddComponent<InteractDataBinder>().listener = listener;
        return panel;
    }

    /// <summary>Builds the button of <paramref name="action"/> in its place under <paramref name="main"/>.</summary>
    public static SceneObject BuildAction(HudAction action, Transform main)
    {
        var size = SizeOf(action);
        var (color, labelColor) = action.Look switch
        {
            HudActionLook.Use => (UseColor, LabelDark),
            HudActionLook.Item => (ItemColor, LabelDark),
            HudActionLook.Focus => (FocusColor, LabelDark),
            _ => (ButtonColor, LabelLight),
        };
        var button = Button(action.Name, main, color, action.Label, labelColor, PlaceOf(action), size, action.Input, action.Icon);
        // Runs once the button has its components and children, but before SetActions and Keep, so
        // wiring can use the button itself and must not count on the panel's fields. A null Wire
        // leaves the button with no wiring of its own.
        action.Wire?.Invoke(button);
        return button;
    }

    /// <summary>Where the bottom-right corner of <paramref name="action"/>'s button sits in the block.</summary>
    public static Vector2 PlaceOf(HudAction action) => action.Row switch
    {
        HudActionRow.Main when action.Slot == 0 => Vector2.Zero,
        HudActionRow.Main => new Vector2(-(UseSize + (action.Slot - 1) * SideSize + action.Slot * Gap), (UseSize - SideSize) / 2f),
        HudActionRow.Item => new Vector2(-action.Slot * (ItemSize + Gap), ItemRowY),
        _ => new Vector2(-action.Slot * (ItemSize + Gap), FocusRowY),
    };

    /// <summary>
    /// Must agree with the widths PlaceOf steps by. In the main row, slot 1 lies at x -(160 + 0 +
    /// 20) = -180 and slot 2 at -(160 + 120 + 40) = -320, both raised by 20 to centre them on the
    /// use button. In the other rows each slot moves 136 left.
    /// </summary>
    private static float SizeOf(HudAction action) => action.Row switch
    {
        HudActionRow.Main => action.Slot == 0 ? UseSize : SideSize,
        _ => ItemSize,
    };

    // The panel's own fields name the buttons it was first built with; the templates and tests that reach for
    // them find them there.
    private static void Keep(InteractPanel panel)
    {
        // These fields are only shortcuts. The panel shows and hides buttons through the arrays
        // from SetActions, so a null field or a reassigned one doesn't change what is on screen.
        panel.interactButton = panel.ButtonOf(InteractButtonName);
        panel.ejectButton = panel.ButtonOf(EjectButtonName);
        panel.jumpButton = panel.ButtonOf(JumpButtonName);
        panel.attackBareHandButton = panel.ButtonOf(AttackBareHandButtonName);
        panel.attackButton = panel.ButtonOf(AttackButtonName);
        panel.upgradeButton = panel.ButtonOf(UpgradeButtonName);
        panel.throwButton = panel.ButtonOf(ThrowButtonName);
        panel.dropButton = panel.ButtonOf(DropButtonName);
        panel.eatButton = panel.ButtonOf(EatButtonName);
        panel.drinkButton = panel.ButtonOf(DrinkButtonName);
        panel.commonShootButton = panel.ButtonOf(CommonShootButtonName);
        panel.nerfGunShootButton = panel.ButtonOf(NerfGunShootButtonName);
        panel.digButton = panel.ButtonOf(DigButtonName);
        panel.throwPrankItem = panel.ButtonOf(ThrowPrankButtonName);
        panel.toggleableButton = panel.ButtonOf(ToggleButtonName);
        panel.customizeSkinButton = panel.ButtonOf(CustomizeButtonName);
        panel.clothesSecretaryButton = panel.ButtonOf(ClothesSecretaryButtonName);
        panel.clothesBossButton = panel.ButtonOf(ClothesBossButtonName);
    }

    private static SceneObject Button(string name, Transform parent, Color color, string label, Color labelColor, Vector2 at, float size, string? action, string? icon)
    {
        var background = UiObject.Create<Image>(name, parent);
        background.Shape = ImageShape.Rounded;
        // Half the side as corner radius turns the square into a circle.
        background.CornerRadius = size / 2f;
        background.Color = color;
        Place(background.RectTransform, at, new Vector2(size));
        var obj = background.SceneObject;
        // Build reads this group back from the use button as the panel's buttonInteractFade, which
        // dims it while nothing usable is in reach.
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<BDButton>();
        var anim = obj.AddComponent<ButtonAnim>();
        anim.pressAnimType = PressAnimType.Scale;
        anim.btnSound = TypeSound.Button;
        anim.Reset();
        // With no input action the button gets no OnScreenButton, and a click does only what Wire
        // attached.
        if (action is not null) obj.AddComponent<OnScreenButton>().Action = action;
        if (icon is not null)
        {
            var image = UiObject.Create<Image>("Icon", obj.Transform);
            image.Icon = icon;
            image.Color = labelColor;
            image.RaycastTarget = false;
            image.RectTransform.StretchToParent();
        }

        // Text scales with the button: 38.4 on the use button, 27.84 on an item button.
        var text = Label(UiObject.Create("Label", obj.Transform), label, labelColor, size * 0.24f);
        text.RectTransform.StretchToParent();
        return obj;
    }

    private static Text Label(SceneObject obj, string value, Color color, float fontSize)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        // The text covers the whole button, so it must not take the touches meant for the
        // background.
        text.RaycastTarget = false;
        return text;
    }

    // Everything hangs from the block's bottom-right corner, so the buttons keep their place at any window size.
    private static void Place(RectTransform rect, Vector2 offset, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the real size; with the pivot there too,
        // negative x moves left and positive y moves up.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
