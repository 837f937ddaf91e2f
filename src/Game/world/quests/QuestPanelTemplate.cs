using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The quest list in the HUD's left column, under the buff signs: the cards stacked from the top, and a tab on the
/// list's right edge that slides it off the screen edge and back, with a red dot while quests are hidden.
/// </summary>
public static class QuestPanelTemplate
{
    public const string Name = "Quest Panel";
    public const string ListName = "Quest List";
    public const string CardsName = "Quest Cards";
    public const string ToggleName = "Quest Toggle";
    public const string NotifName = "Quest Dot";

    /// <summary>The cards are made at a phone's scale; the HUD's 1080-high canvas shows them larger to stay readable.</summary>
    public const float Scale = 1.35f;

    /// <summary>Below the buff signs, which end 112 units under the top strip.</summary>
    public const float Top = 128f;

    // In the list's own units, before the scale.
    public const float CardsLeft = 20f;
    public const float CardSpacing = 6f;
    public const float ListHeight = 360f;
    private const float TabGap = 6f;
    private static readonly Vector2 TabSize = new(40f, 58f);

    public static float ListWidth => CardsLeft + QuestItemUI.Width + TabGap;

    public static QuestPanel Build(PlayScreen hud)
    {
        var holder = UiObject.Create(Name, hud.leftArea!.Transform);
        var holderRect = holder.GetComponent<RectTransform>()!;
        HudLook.Place(holderRect, new Vector2(0f, 1f), new Vector2(0f, -Top), new Vector2(ListWidth + TabSize.X, ListHeight));
        holderRect.LocalScale = new Vector2(Scale);
        var panel = holder.AddComponent<QuestPanel>();
        panel.canvasGroup = holder.AddComponent<CanvasGroup>();
        // Empty until the first quest arrives.
        panel.canvasGroup.Alpha = 0f;
        panel.canvasGroup.BlocksPointer = false;
        panel.canvasGroup.Interactable = false;

        var list = UiObject.Create(ListName, holder.Transform).GetComponent<RectTransform>()!;
        HudLook.Place(list, new Vector2(0f, 1f), Vector2.Zero, new Vector2(ListWidth, ListHeight));
        panel.panelRectTrans = list;

        var cards = UiObject.Create(CardsName, list.Transform).GetComponent<RectTransform>()!;
        HudLook.Place(cards, new Vector2(0f, 1f), new Vector2(CardsLeft, 0f), new Vector2(QuestItemUI.Width, ListHeight));
        var layout = cards.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = CardSpacing;
        panel.cardsLayout = layout;
        panel.questItemsContainer = cards;
        panel.questItemTemplate = QuestCardTemplate.Card;

        BuildToggle(panel, list.Transform);
        return panel;
    }

    private static void BuildToggle(QuestPanel panel, Transform list)
    {
        var tab = UiObject.Create<Image>(ToggleName, list);
        tab.Shape = ImageShape.Rounded;
        tab.CornerRadius = 14f;
        tab.Color = HudLook.Pill;
        HudLook.Place(tab.RectTransform, new Vector2(0f, 1f), new Vector2(ListWidth, -(QuestCardTemplate.TitleHeight - TabSize.Y) / 2f), TabSize);
        var button = tab.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tab;
        button.OnClick.Add(panel.TogglePanel);
        panel.togglePanelButton = button;

        // The arrow points left, "slide in", while the list shows; the panel mirrors it to point out.
        var turn = UiObject.Create("Arrow Turn", tab.Transform).GetComponent<RectTransform>()!;
        turn.SizeDelta = new Vector2(24f);
        turn.LocalRotation = 180f;
        var icon = HudLook.Icon("Arrow", turn.Transform, UiIcon.Arrow, HudLook.TextColor, new Vector2(0.5f), Vector2.Zero, 24f);
        panel.toggleIcon = icon.RectTransform;

        var dot = HudLook.Icon(NotifName, tab.Transform, UiIcon.Circle, QuestLook.Notif, new Vector2(1f, 1f), new Vector2(-4f, -4f), 16f);
        dot.SceneObject.SetActive(false);
        panel.notif = dot.SceneObject;
    }
}
