using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The in-game HUD: a top strip with the settings button, side columns and a bottom-right block that the HUD's
/// counters, quest panel and action buttons fill in, the pee/fart slot at the bottom, the movement stick on the
/// left and the crosshair in the middle. Everything but the buttons lets the pointer through to the world.
/// </summary>
public static class PlayScreenTemplate
{
    public const string Name = "PlayScreen";
    public const string TopAreaName = "Top Area";
    public const string RightAreaName = "Right Area";
    public const string LeftAreaName = "Left Area";
    public const string InteractControlsName = "Interact Controls";
    public const string InteractPanelName = "Interact Panel";
    public const string BottomPanelName = "Bottom Panel";
    public const string PeeButtonName = "Pee Button";
    public const string FartButtonName = "Fart Button";
    public const string SettingsButtonName = "Settings Button";
    public const string DailyRewardButtonName = "Daily Reward Button";
    public const string BannerRoomName = "Banner Room";
    public const string CrosshairName = "Crosshair";
    public const string TargetingName = "Targeting";
    public const string MoveControlName = "Move Control";
    public const string RotateControlName = "Rotate Control";

    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.55f);
    private static readonly Color ButtonColor = new(0.12f, 0.13f, 0.17f, 0.78f);
    private static readonly Color IconColor = new(0.96f, 0.96f, 0.98f);
    private static readonly Color PeeColor = new(0.98f, 0.83f, 0.25f, 0.92f);
    private static readonly Color FartColor = new(0.55f, 0.78f, 0.36f, 0.92f);
    private static readonly Color ButtonTextColor = new(0.1f, 0.1f, 0.12f);
    private static readonly Color CrosshairColor = new(1f, 1f, 1f, 0.9f);
    // Warm like the focus outline over something that takes use, red over something that refuses it.
    private static readonly Color CrosshairUsableColor = new(1f, 0.85f, 0.2f, 0.95f);
    private static readonly Color CrosshairWarningColor = new(1f, 0.3f, 0.25f, 0.95f);
    private static readonly Color TargetingColor = new(1f, 0.42f, 0.3f, 0.95f);
    private static readonly Color StickColor = new(1f, 1f, 1f, 0.16f);

    private const float Margin = 28f;
    private const float TopAreaHeight = 140f;
    private const float SideAreaWidth = 360f;
    private const float RightAreaHideOffset = 500f;
    private const float RoundButtonSize = 112f;
    private const float RoundButtonGap = 20f;
    private const float NotifSize = 30f;

    /// <summary>Canvas units the round buttons may move down below an advert banner.</summary>
    private const float BannerRoomAllowance = 150f;

    public static readonly PanelTemplate Template = new(UiPanelType.PlayScreen, PanelType.Screen, Build);

    public static SceneObject Build()
    {
        var screen = UiObject.Create(Name, null);
        var canvas = screen.AddComponent<Canvas>();
        canvas.RectTransform.StretchToParent();
        var hud = screen.AddComponent<PlayScreen>();
        hud.root = canvas;
        hud.canvasGroup = screen.AddComponent<CanvasGroup>();
        var root = screen.Transform;

        hud.RotateControl = BuildRotateControl(root);
        hud.MoveControl = BuildMoveControl(root);
        hud.topArea = BuildTopArea(root);
        hud.leftArea = Area(LeftAreaName, root, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), SideAreaWidth);
        hud.rightArea = Area(RightAreaName, root, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), SideAreaWidth);
        // Below the round buttons, it moves down with them while the banner shows.
        hud.rightArea.SceneObject.AddComponent<Services.BannerPaddingAdapter>();
        // This right area hangs from the screen's right edge, so hiding it pushes that edge outward, as the left
        // area's hiding pushes its edge out to the left; a positive offset would pull its buttons into the view.
        hud.rightHidePos = -RightAreaHideOffset;
        // Our top strip is taller than a 110-unit lift: the level bar and the settings button peeked in at the top
        // edge all through the movement tutorial. Lift it by its whole height and margin.
        // The round buttons may stand lower by a banner's height, so the lift covers that too.
        hud.topHidePos = -(TopAreaHeight + Margin + BannerRoomAllowance);
        hud.interactControl = BuildInteractControls(root);
        BuildBottomPanel(root);
        BuildCrosshair(root);
        ScanEnergyTemplate.Build(root);
        LevelProgressTemplate.Build(hud);
        CurrencyCountersTemplate.Build(hud);
        PlayerHealthTemplate.Build(hud);
        BuffHudTemplate.Build(hud);
        QuestPanelTemplate.Build(hud);
        InteractPanelTemplate.Build(screen);
        ActionButtonsTemplate.Build(screen);
        WeaponHudTemplate.Build(hud, root);
        PrankHudTemplate.Build(hud, root);
        MovementTutorialTemplate.Build(root);
        DebugPanelsTemplate.BuildTestPanel(root);
        return screen;
    }

    // The strip along the top edge; the level bar and the counters join the settings button here.
    private static RectTransform BuildTopArea(Transform parent)
    {
        var area = UiObject.Create(TopAreaName, parent).GetComponent<RectTransform>()!;
        area.AnchorMin = new Vector2(0f, 1f);
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0.5f, 1f);
        area.SizeDelta = new Vector2(0f, TopAreaHeight);

        // The round buttons sit under the advert banner's corner: they move down below it while it shows.
        var room = PopupLook.BannerRoom(area.Transform, BannerRoomName);

        var settings = RoundButton(SettingsButtonName, room.Transform, ButtonColor);
        Place(settings.RectTransform, new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(RoundButtonSize));
        Icon(settings.Transform, "gear", IconColor, 64f);
        var click = settings.SceneObject.AddComponent<SettingButton>();
        settings.SceneObject.GetComponent<Button>()!.OnClick.Add(click.OnClick);
        BuildDailyRewardButton(room.Transform);
        Services.LuckyWheelButtonTemplate.Build(room.Transform, new Vector2(-Margin - 2f * (RoundButtonSize + RoundButtonGap), -Margin), RoundButtonSize);
        Services.OnlineRewardButtonTemplate.Build(room.Transform, new Vector2(-Margin - 3f * (RoundButtonSize + RoundButtonGap), -Margin), RoundButtonSize);
        Services.KeyStatusTemplate.Build(area.Transform);
        return area;
    }

    // Beside the settings button; its red dot says today's reward waits.
    private static void BuildDailyRewardButton(Transform parent)
    {
        var daily = RoundButton(DailyRewardButtonName, parent, ButtonColor);
        Place(daily.RectTransform, new Vector2(1f, 1f), new Vector2(-Margin - RoundButtonSize - RoundButtonGap, -Margin), new Vector2(RoundButtonSize));
        Icon(daily.Transform, UiIcons.NameOf(UiIcon.Star), PeeColor, 64f);
        var notif = UiObject.Create<Image>("Notif", daily.Transform);
        notif.Shape = ImageShape.Rounded;
        notif.CornerRadius = NotifSize / 2f;
        notif.Color = CrosshairWarningColor;
        notif.RaycastTarget = false;
        Place(notif.RectTransform, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(NotifSize));
        var button = daily.SceneObject.AddComponent<Services.DailyRewardButton>();
        button.notif = notif.SceneObject;
        daily.SceneObject.GetComponent<Button>()!.OnClick.Add(button.OpenPopup);
    }

    // A column along a side edge, empty until the quest panel, buffs and offers fill it.
    private static RectTransform Area(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float width)
    {
        var area = UiObject.Create(name, parent).GetComponent<RectTransform>()!;
        area.AnchorMin = anchorMin;
        area.AnchorMax = anchorMax;
        area.Pivot = pivot;
        area.SizeDelta = new Vector2(width, 0f);
        area.OffsetMax = area.OffsetMax with { Y = -TopAreaHeight };
        area.OffsetMin = area.OffsetMin with { Y = 320f };
        return area;
    }

    // Bottom right, where the use, jump and throw buttons go; faded separately during the movement tutorial.
    private static CanvasGroup BuildInteractControls(Transform parent)
    {
        var controls = UiObject.Create(InteractControlsName, parent);
        Place(controls.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(520f, 300f));
        var group = controls.AddComponent<CanvasGroup>();
        UiObject.Create(InteractPanelName, controls.Transform).GetComponent<RectTransform>()!.StretchToParent();
        return group;
    }

    private static void BuildBottomPanel(Transform parent)
    {
        var slot = UiObject.Create(BottomPanelName, parent);
        Place(slot.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(240f, 96f));
        var panel = slot.AddComponent<PlayBottomPanel>();
        panel.peeBtn = LabelButton(PeeButtonName, slot.Transform, PeeColor, "PEE").SceneObject;
        panel.fartBtn = LabelButton(FartButtonName, slot.Transform, FartColor, "FART").SceneObject;
    }

    private static void BuildCrosshair(Transform parent)
    {
        var holder = UiObject.Create(CrosshairName, parent);
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(64f);
        var crosshair = holder.AddComponent<Crosshair>();

        var dot = UiObject.Create<Image>("Dot", holder.Transform);
        dot.Icon = "circle";
        dot.Color = CrosshairColor;
        dot.RaycastTarget = false;
        dot.RectTransform.SizeDelta = new Vector2(18f);
        crosshair.image = dot;
        crosshair.colorMap[HighlightInteract.None] = CrosshairColor;
        crosshair.colorMap[HighlightInteract.Default] = CrosshairUsableColor;
        crosshair.colorMap[HighlightInteract.Warning] = CrosshairWarningColor;

        var ring = UiObject.Create<Image>(TargetingName, holder.Transform);
        ring.Icon = "circle";
        ring.Color = TargetingColor;
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = new Vector2(44f);
        ring.SceneObject.SetActive(false);
        crosshair.targeting = ring.SceneObject;
    }

    // The look pad takes the right half of the screen on a phone; on the desktop the mouse turns the view, so it
    // draws nothing and never catches the pointer.
    private static SceneObject BuildRotateControl(Transform parent)
    {
        var pad = UiObject.Create(RotateControlName, parent);
        var rect = pad.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return pad;
    }

    private static SceneObject BuildMoveControl(Transform parent)
    {
        var stick = UiObject.Create<Image>(MoveControlName, parent);
        stick.Shape = ImageShape.Rounded;
        stick.CornerRadius = 130f;
        stick.Color = StickColor;
        stick.RaycastTarget = false;
        Place(stick.RectTransform, Vector2.Zero, new Vector2(Margin * 4, Margin * 4), new Vector2(260f));

        var knob = UiObject.Create<Image>("Knob", stick.Transform);
        knob.Shape = ImageShape.Rounded;
        knob.CornerRadius = 55f;
        knob.Color = StickColor;
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(110f);
        return stick.SceneObject;
    }

    private static Image RoundButton(string name, Transform parent, Color color)
    {
        var background = UiObject.Create<Image>(name, parent);
        background.Shape = ImageShape.Rounded;
        background.CornerRadius = 28f;
        background.Color = color;
        background.SceneObject.AddComponent<Button>();
        return background;
    }

    private static Image LabelButton(string name, Transform parent, Color color, string label)
    {
        var button = RoundButton(name, parent, color);
        button.RectTransform.StretchToParent();
        var text = UiObject.Create<Text>("Label", button.Transform);
        text.Value = label;
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = ButtonTextColor;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        return button;
    }

    private static void Icon(Transform parent, string icon, Color color, float size)
    {
        var image = UiObject.Create<Image>("Icon", parent);
        image.Icon = icon;
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(size);
    }

    // Anchors and pivots the rect at the same corner or edge point, then offsets it from there.
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
