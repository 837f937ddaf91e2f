/*
 * Builds the touch buttons of the HUD's interact block and wires them to one InteractPanel. Build
 * finds the block under the given screen, adds the panel to it, then creates each button through
 * the Button helper and stores it in the panel's matching field. Place positions the parts from
 * the bottom-right corner, and several buttons share a spot because they stand for alternative
 * actions. The last step connects a listener and a binder, so interact data reaches the panel's
 * HandleEventUpdate.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The action buttons in the HUD's bottom-right block: the big use button with its advert-delay ring, jump and punch
/// beside it, the carried item's buttons (throw, drop, eat, drink, shoot, switch...) in a row above, and the focused
/// object's buttons (customise, wardrobes) above those. Buttons that stand for a key press hold that input action,
/// so the player reads them exactly as it reads the keyboard.
/// </summary>
public static class InteractPanelTemplate
{
    public const string MainButtonsName = "Main Buttons";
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

    private const float UseSize = 160f;
    private const float SideSize = 120f;
    private const float ItemSize = 116f;
    private const float Gap = 20f;
    /// <summary>
    /// The rows stack upwards from the block's bottom edge: the item row starts at 160 + 20 = 180,
    /// and the focus row at 180 + 116 + 20 = 316. Changing UseSize, ItemSize or Gap therefore moves
    /// the rows above as well.
    /// </summary>
    private const float ItemRowY = UseSize + Gap;
    private const float FocusRowY = ItemRowY + ItemSize + Gap;

    /// <summary>Fills the HUD's interact block of <paramref name="screen"/> and returns the panel, tied to the crosshair.</summary>
    public static InteractPanel Build(SceneObject screen)
    {
        // The path is relative to the screen, so the play screen's interact block has to be there
        // before Build is called; without it Build stops here, before anything is added.
        var holder = screen.Transform.Find($"{PlayScreenTemplate.InteractControlsName}/{PlayScreenTemplate.InteractPanelName}")
            ?? throw new InvalidOperationException("The HUD has no interact block.");
        var panel = holder.SceneObject.AddComponent<InteractPanel>();
        panel.crosshair = screen.GetComponentInChildren<Crosshair>(true);

        var wrapper = UiObject.Create(MainButtonsName, holder).GetComponent<RectTransform>()!;
        wrapper.StretchToParent();
        panel.mainButtonWrapper = wrapper;
        var main = wrapper.Transform;

        var delay = UiObject.Create<Image>(InteractDelayName, main);
        delay.FillMethod = ImageFillMethod.Radial360;
        delay.FillOrigin = 2;
        delay.Color = DelayColor;
        delay.RaycastTarget = false;
        // The ring is one Gap larger than the use button and shifted by half a Gap right and down,
        // which centres it on the button: it spans -170 to 10 across where the button spans -160
        // to 0, leaving a rim of 10 on each side.
        Place(delay.RectTransform, new Vector2(Gap / 2f, -Gap / 2f), new Vector2(UseSize + Gap));
        panel.interactDelayIcon = delay;

        var use = Button(InteractButtonName, main, UseColor, "USE", LabelDark, Vector2.Zero, UseSize, InputActionNames.Use);
        panel.interactButton = use;
        // This lookup relies on Button having put a CanvasGroup on the object it returns.
        panel.buttonInteractFade = use.GetComponent<CanvasGroup>();
        var sign = UiObject.Create<Image>(InteractableSignName, use.Transform);
        sign.Icon = "circle";
        sign.Color = SignColor;
        // The sign lies over the use button, so it lets pointer hits through rather than blocking
        // a press there.
        sign.RaycastTarget = false;
        sign.RectTransform.AnchorMin = sign.RectTransform.AnchorMax = Vector2.One;
        sign.RectTransform.SizeDelta = new Vector2(34f);
        sign.RectTransform.AnchoredPosition = new Vector2(-22f, -22f);
        panel.interactableSign = sign.SceneObject;
        // Takes the same spot, size and input action as the use button, so the two cover each
        // other whenever both are showing.
        panel.ejectButton = Button(EjectButtonName, main, ButtonColor, "GET OFF", LabelLight, Vector2.Zero, UseSize, InputActionNames.Use);

        // Half the height difference, (160 - 120) / 2 = 20, lines the smaller side buttons up with
        // the middle of the use button.
        var sideY = (UseSize - SideSize) / 2f;
        panel.jumpButton = Button(JumpButtonName, main, ButtonColor, "JUMP", LabelLight, new Vector2(-(UseSize + Gap), sideY), SideSize, InputActionNames.Jump);
        // Side buttons run leftwards: jump at -180, punch at -(160 + 120 + 40) = -320, upgrade at
        // -460. Punch and hit share this position, and neither is given an input action.
        var punchAt = new Vector2(-(UseSize + SideSize + 2 * Gap), sideY);
        panel.attackBareHandButton = Button(AttackBareHandButtonName, main, ButtonColor, "PUNCH", LabelLight, punchAt, SideSize, null);
        panel.attackButton = Button(AttackButtonName, main, ButtonColor, "HIT", LabelLight, punchAt, SideSize, null);
        panel.upgradeButton = Button(UpgradeButtonName, main, ButtonColor, "UP", LabelLight, new Vector2(-(UseSize + 2 * SideSize + 3 * Gap), sideY), SideSize, null);

        // Slots count leftwards from the right edge in steps of 116 + 20 = 136, so slot 0 is at x
        // = 0 and slot 2 at x = -272, all at y = 180.
        Vector2 Item(int slot) => new(-slot * (ItemSize + Gap), ItemRowY);
        panel.throwButton = Button(ThrowButtonName, main, ItemColor, "THROW", LabelDark, Item(0), ItemSize, InputActionNames.Throw);
        panel.dropButton = Button(DropButtonName, main, ItemColor, "DROP", LabelDark, Item(1), ItemSize, InputActionNames.Drop);
        // Eat, drink, both shoot buttons, dig and prank all sit in slot 2 and would overlap if
        // shown together. All but prank hold SecondaryUse.
        panel.eatButton = Button(EatButtonName, main, ItemColor, "EAT", LabelDark, Item(2), ItemSize, InputActionNames.SecondaryUse);
        panel.drinkButton = Button(DrinkButtonName, main, ItemColor, "DRINK", LabelDark, Item(2), ItemSize, InputActionNames.SecondaryUse);
        panel.commonShootButton = Button(CommonShootButtonName, main, ItemColor, "SHOOT", LabelDark, Item(2), ItemSize, InputActionNames.SecondaryUse);
        panel.nerfGunShootButton = Button(NerfGunShootButtonName, main, ItemColor, "FIRE", LabelDark, Item(2), ItemSize, InputActionNames.SecondaryUse);
        NerfGunButtonTemplate.Attach(panel.nerfGunShootButton);
        panel.digButton = Button(DigButtonName, main, ItemColor, "DIG", LabelDark, Item(2), ItemSize, InputActionNames.SecondaryUse);
        panel.throwPrankItem = Button(ThrowPrankButtonName, main, ItemColor, "PRANK", LabelDark, Item(2), ItemSize, null);
        // Toggle also holds SecondaryUse but has slot 3 to itself, so it can appear beside a slot
        // 2 button without covering it.
        panel.toggleableButton = Button(ToggleButtonName, main, ItemColor, "ON/OFF", LabelDark, Item(3), ItemSize, InputActionNames.SecondaryUse);

        // Same columns as the item row, one row higher at y = 316.
        Vector2 Focus(int slot) => new(-slot * (ItemSize + Gap), FocusRowY);
        var customize = Button(CustomizeButtonName, main, FocusColor, "STYLE", LabelDark, Focus(0), ItemSize, null);
        customize.GetComponent<BDButton>()!.OnClick.Add(FocusItemAction);
        panel.customizeSkinButton = customize;
        // Both wardrobe buttons share slot 1 and the same label; only the character set through
        // DressesIn tells them apart.
        panel.clothesSecretaryButton = Button(ClothesSecretaryButtonName, main, FocusColor, "DRESS", LabelDark, Focus(1), ItemSize, null);
        panel.clothesBossButton = Button(ClothesBossButtonName, main, FocusColor, "DRESS", LabelDark, Focus(1), ItemSize, null);
        DressesIn(panel.clothesSecretaryButton, CharacterId.Secretary);
        DressesIn(panel.clothesBossButton, CharacterId.Boss);

        var tap = Label(UiObject.Create(TapHintName, main), "TAP!", LabelDark, 40f);
        // The hint spans y = 120 to 170, so it lies across the top of the 160-high use button and
        // rises 10 above it.
        Place(tap.RectTransform, new Vector2(0f, UseSize - 40f), new Vector2(UseSize, 50f));
        panel.tutTap = tap.SceneObject;

        var fuel = UiObject.Create<Image>(FuelGaugeName, main);
        fuel.Shape = ImageShape.Rounded;
        fuel.CornerRadius = 12f;
        fuel.Color = UseColor;
        fuel.FillMethod = ImageFillMethod.Horizontal;
        fuel.RaycastTarget = false;
        // Sits above the focus row at 316 + 116 + 20 = 452, and its width of 252 matches two item
        // buttons with the gap between them.
        Place(fuel.RectTransform, new Vector2(0f, FocusRowY + ItemSize + Gap), new Vector2(2 * ItemSize + Gap, 24f));
        fuel.SceneObject.SetActive(false);
        panel.flamethrowerFuelUI = fuel.SceneObject;

        var listener = holder.SceneObject.AddComponent<InteractDataEventListener>();
        // The reaction is added before the binder gets the listener, so the panel is already
        // subscribed when the binder starts using it.
        listener.onEventRaised!.AddReaction(panel.HandleEventUpdate);
        holder.SceneObject.AddComponent<InteractDataBinder>().listener = listener;
        return panel;
    }

    // The customise action has no key of its own; the button asks the player directly.
    private static void FocusItemAction()
    {
        // Without a player, or with one that has no Interact, the press does nothing.
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Interact?.FocusItemActionCallback();
    }

    /// <summary>
    /// Call it only on an object made by Button, since the click source is the BDButton already
    /// attached there.
    /// </summary>
    private static void DressesIn(SceneObject button, CharacterId character)
    {
        var opener = button.AddComponent<ChangeClothesButton>();
        opener.idCharacter = character;
        opener.btnClick = button.GetComponent<BDButton>();
    }

    /// <summary>
    /// Makes a round button of the given diameter whose bottom-right corner lies at the given
    /// offset. A null action leaves out the OnScreenButton, so the press feeds no input action and
    /// has to be handled through the stored object or its BDButton.
    /// </summary>
    private static SceneObject Button(string name, Transform parent, Color color, string label, Color labelColor, Vector2 at, float size, string? action)
    {
        var background = UiObject.Create<Image>(name, parent);
        background.Shape = ImageShape.Rounded;
        // A radius of half the size turns the rounded square into a circle.
        background.CornerRadius = size / 2f;
        background.Color = color;
        Place(background.RectTransform, at, new Vector2(size));
        var obj = background.SceneObject;
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<BDButton>();
        var anim = obj.AddComponent<ButtonAnim>();
        anim.pressAnimType = PressAnimType.Scale;
        anim.btnSound = TypeSound.Button;
        anim.Reset();
        if (action is not null) obj.AddComponent<OnScreenButton>().Action = action;

        // The text scales with the button: 160 gives a font size of 38.4, 116 gives about 27.8.
        var text = Label(UiObject.Create("Label", obj.Transform), label, labelColor, size * 0.24f);
        text.RectTransform.StretchToParent();
        return obj;
    }

    /// <summary>
    /// Labels ignore pointer hits, so a press on the words lands on the button's background.
    /// </summary>
    private static Text Label(SceneObject obj, string value, Color color, float fontSize)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    // Everything hangs from the block's bottom-right corner, so the buttons keep their place at any window size.
    private static void Place(RectTransform rect, Vector2 offset, Vector2 size)
    {
        // With anchors and pivot on the same corner, the offset is the distance between the two
        // bottom-right corners: negative x moves left, positive y moves up, and a change of size
        // grows the rect up and to the left.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
