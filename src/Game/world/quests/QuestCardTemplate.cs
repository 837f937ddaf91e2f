/*
 * Builds the object trees of a quest card and of one step row, each offered as a template.
 * BuildCard makes the card's face, adds QuestItemUI to it, and passes that component to BuildTitle
 * and BuildSteps, which hang their objects under the face and store the parts the card needs in
 * its fields. The row template is handed to the card rather than built into it, so a new card
 * starts with no rows. What is set here is the folded, empty state; behaviour belongs to
 * QuestItemUI and QuestStepItemUI.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// A quest card: a rounded dark card whose title bar holds the quest's icon on a warm badge, its name and the fold
/// arrow; under it the step rows scroll inside the card, each with a green tick once done and an empty ring before.
/// </summary>
public static class QuestCardTemplate
{
    public const string CardName = "Quest Card";
    public const string TitleName = "Quest Title";
    public const string IconName = "Quest Icon";
    public const string NameName = "Quest Name";
    public const string StepsName = "Quest Steps";
    public const string StepName = "Quest Step";
    public const string StepTextName = "Step Text";
    public const string HintName = "Tap Title Hint";

    public const float TitleHeight = 50f;
    private const float Inset = 8f;
    /// <summary>
    /// Works out at 52: the title bar and a gap of 2. With StepsBottom it sets both the step area's
    /// insets and the card's view port height, so a change here keeps the two in agreement.
    /// </summary>
    private const float StepsTop = TitleHeight + 2f;
    private const float StepsBottom = 24f;
    private const float CornerRadius = 18f;

    /// <summary>
    /// BuildCard reads Step, which is initialised after Card because static fields are set from top
    /// to bottom. The build must therefore not run before both fields are set, or the card would
    /// get a null row template.
    /// </summary>
    public static readonly Template Card = new(CardName, BuildCard);
    public static readonly Template Step = new(StepName, BuildStep);

    private static SceneObject BuildCard()
    {
        var face = UiObject.Create<Image>(CardName, null);
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = CornerRadius;
        face.Color = QuestLook.Card;
        var rect = face.RectTransform;
        // Anchored and pivoted at the top left, so a change of height moves only the bottom edge
        // and the title stays in place. The starting height is the title's alone, which is the
        // folded card.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(QuestItemUI.Width, TitleHeight);

        var card = face.SceneObject.AddComponent<QuestItemUI>();
        card.rectTrans = rect;
        card.questButton = face.SceneObject;
        card.stepTemplate = Step;
        card.placeHolderTaskIcon = UiIcons.NameOf(UiIcon.Document);
        // The tap-the-title hint dims the whole HUD: this canvas lets the card rise over the dim while it shows.
        card.questItemCanvas = face.SceneObject.AddComponent<Canvas>();
        card.overlaySortOrder = IndicatorLayerTemplate.LiftedSortOrder;
        // The height left for rows in an open card: the default height less 52 above and 24 below.
        // A default height of 200, for example, would leave 124.
        card.viewPortHeight = card.defaultHeight - StepsTop - StepsBottom;
        AddFirstQuestHint(card);

        BuildTitle(card, face.Transform);
        BuildSteps(card, face.Transform);
        return face.SceneObject;
    }

    // The chain's second quest teaches that a title can be tapped: the first arrives while the first-run hints
    // still hide the HUD, and a dim over the world with no card to tap would leave the player stuck.
    private const int TapHintQuest = 1;

    private static void AddFirstQuestHint(QuestItemUI card)
    {
        // The hint is optional: without a ConfigManager, without a chain, or with fewer than two
        // entries in the first chain, the card is built with no quest to hint at. Index 1 needs a
        // count of at least 2, hence the comparison with <=.
        if (!ConfigManager.HasInstance) return;
        var sets = ConfigManager.Instance.gameCfg.questGroupContainer.levelQuestSets;
        if (sets.Count == 0 || sets[0].levelQuestConfigs.Count <= TapHintQuest) return;
        if (sets[0].levelQuestConfigs[TapHintQuest].mainQuest is { } quest) card.needShowTapTitleQuests.Add(quest);
    }

    private static void BuildTitle(QuestItemUI card, Transform parent)
    {
        var bar = UiObject.Create<Image>(TitleName, parent);
        bar.Shape = ImageShape.Rounded;
        bar.CornerRadius = CornerRadius;
        bar.Color = QuestLook.TitleBar;
        // The bar stretches over the card's full width and hangs from its top edge with a fixed
        // height, so it keeps its size while the card grows below it.
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, TitleHeight);
        var button = bar.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bar;
        button.OnClick.Add(card.FocusQuest);

        var badge = UiObject.Create<Image>("Icon Badge", bar.Transform);
        badge.Icon = UiIcons.NameOf(UiIcon.Circle);
        badge.Color = QuestLook.IconBadge;
        // The badge lies over the title's button; not being a raycast target, it lets a tap on it
        // reach the bar behind.
        badge.RaycastTarget = false;
        HudLook.Place(badge.RectTransform, new Vector2(0f, 0.5f), new Vector2(Inset, 0f), new Vector2(38f));
        var icon = HudLook.Icon(IconName, badge.Transform, UiIcon.Document, QuestLook.TextColor, new Vector2(0.5f), Vector2.Zero, 26f);
        card.questIcon = icon;

        var name = HudLook.Label(NameName, bar.Transform, "", 21f, TextAlignment.MiddleLeft);
        name.Wrap = false;
        name.AutoSize = true;
        name.MinSize = 14f;
        name.MaxSize = 21f;
        name.RectTransform.StretchToParent();
        // The left inset is 8 + 38 + 8 = 54: the margin, the badge and a gap. The right one keeps
        // 34 clear for the arrow, so the name has the card's width less 88 and shrinks to 14 at
        // the smallest before it runs out of room.
        name.RectTransform.OffsetMin = new Vector2(Inset + 38f + 8f, 0f);
        name.RectTransform.OffsetMax = new Vector2(-34f, 0f);
        card.questNameText = name;

        // The arrow points down while folded and turns up when the card opens.
        var turn = UiObject.Create("Arrow Turn", bar.Transform).GetComponent<RectTransform>()!;
        HudLook.Place(turn, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(18f));
        // Centred so the holder's rotation turns it on the spot instead of swinging it round an
        // edge.
        turn.Pivot = new Vector2(0.5f);
        turn.LocalRotation = -90f;
        var arrow = HudLook.Icon("Arrow", turn.Transform, UiIcon.Arrow, QuestLook.Ring, new Vector2(0.5f), Vector2.Zero, 18f);
        // The card gets the inner arrow, not the holder. The holder keeps the fixed quarter turn,
        // so the arrow's own rotation is zero while folded and can be changed without allowing for
        // the -90.
        card.arrowTrans = arrow.RectTransform;

        // Over the title, pointing down at it: beside it would sit on the panel's slide tab.
        var hint = HudLook.Icon(HintName, bar.Transform, UiIcon.Arrow, QuestLook.Hint, new Vector2(0.5f, 1f), new Vector2(0f, 30f), 40f);
        hint.RectTransform.LocalRotation = -90f;
        hint.SceneObject.SetActive(false);
        card.tapTitleIndicator = hint.SceneObject;
    }

    private static void BuildSteps(QuestItemUI card, Transform parent)
    {
        var area = UiObject.Create(StepsName, parent);
        var areaRect = area.GetComponent<RectTransform>()!;
        areaRect.StretchToParent();
        // The area stretches with the card, so these insets hold at any height. On a folded card
        // 50 high they add up to 76, more than there is, so the area has no usable height until
        // the card opens.
        areaRect.OffsetMin = new Vector2(Inset, StepsBottom);
        areaRect.OffsetMax = new Vector2(-Inset, -StepsTop);
        var group = area.AddComponent<CanvasGroup>();
        // Matches the folded start: the steps are invisible and let touches through. Both settings
        // have to change when the card opens, or the rows would show without reacting, or react
        // without showing.
        group.Alpha = 0f;
        group.BlocksPointer = false;
        card.questDescriptionCanvasGroup = group;
        area.AddComponent<QuestStepAreaTouch>().card = card;
        card.onTap.Add(card.LookAtTarget);

        var view = UiObject.Create<Image>("Steps View", area.Transform);
        view.Color = Color.Clear;
        view.RectTransform.StretchToParent();
        // Clips rows that scroll past the view, which would otherwise be drawn over the title and
        // below the card.
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        card.stepScrollRect = scroll;

        // Spacing and top padding are read from the card's own fields, so the layout uses the
        // card's values instead of a second set kept here.
        var content = VerticalScrollContent.Create("Steps Content", view.Transform, scroll, card.spacing, new UiPadding(0f, 0f, card.paddingTop, 0f));
        card.stepsContainer = content;
    }

    private static SceneObject BuildStep()
    {
        var bg = UiObject.Create<Image>(StepName, null);
        bg.Shape = ImageShape.Rounded;
        bg.CornerRadius = 10f;
        bg.Color = QuestLook.OpenRow;
        bg.RaycastTarget = false;
        // The card's width less the inset on both sides, the same width the step area has, so a
        // row fills it exactly.
        bg.RectTransform.SizeDelta = new Vector2(QuestItemUI.Width - 2 * Inset, 28f);
        var row = bg.SceneObject.AddComponent<QuestStepItemUI>();
        row.rectTrans = bg.RectTransform;
        row.stepBg = bg;
        row.canvasGroup = bg.SceneObject.AddComponent<CanvasGroup>();
        // Both colour lists are filled in the same order, done first and open second, so one index
        // picks a matching background and text. Keep the two orders alike when adding a colour.
        row.bgColors.Add(QuestLook.DoneRow);
        row.bgColors.Add(QuestLook.OpenRow);
        row.textColors.Add(QuestLook.DoneText);
        row.textColors.Add(QuestLook.TextColor);

        // Ring returns each mark switched off, so a fresh row shows none until the mark for its
        // status is activated. A new status needs its own entry in this map.
        row.stepStatusMap[QuestStepItemUI.QuestStepStatus.Begin] = Ring(bg.Transform, "Open", QuestLook.Ring, null);
        row.stepStatusMap[QuestStepItemUI.QuestStepStatus.Done] = Ring(bg.Transform, "Done", QuestLook.Tick, UiIcon.Check);
        row.stepStatusMap[QuestStepItemUI.QuestStepStatus.Reset] = Ring(bg.Transform, "Undone", QuestLook.ResetRing, null);

        var text = HudLook.Label(StepTextName, bg.Transform, "", 17f, TextAlignment.MiddleLeft);
        text.Bold = false;
        text.Wrap = false;
        text.AutoSize = true;
        text.MinSize = 13f;
        text.MaxSize = 17f;
        text.RectTransform.StretchToParent();
        // Clears the mark: 6 of margin, 20 of ring and 6 of gap make 32.
        text.RectTransform.OffsetMin = new Vector2(32f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-6f, 0f);
        row.stepDescriptionText = text;
        return bg.SceneObject;
    }

    // A ring, empty inside unless it holds a glyph; a done step's ring is a solid green disc with a white tick.
    private static SceneObject Ring(Transform parent, string name, Color color, UiIcon? glyph)
    {
        const float size = 20f;
        var outer = UiObject.Create<Image>(name, parent);
        outer.Icon = UiIcons.NameOf(UiIcon.Circle);
        outer.Color = color;
        outer.RaycastTarget = false;
        HudLook.Place(outer.RectTransform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(size));
        if (glyph is { } icon)
        {
            HudLook.Icon("Tick", outer.Transform, icon, QuestLook.TextColor, new Vector2(0.5f), Vector2.Zero, 14f);
        }
        else
        {
            // The hole is painted, not cut out: a disc of 14 over one of 20 leaves a rim 3 wide.
            // Its colour is the card's at full opacity, since a translucent one would let the
            // outer disc show through.
            var hole = UiObject.Create<Image>("Hole", outer.Transform);
            hole.Icon = UiIcons.NameOf(UiIcon.Circle);
            hole.Color = QuestLook.Card with { A = 1f };
            hole.RaycastTarget = false;
            hole.RectTransform.SizeDelta = new Vector2(size - 6f);
        }
        outer.SceneObject.SetActive(false);
        return outer.SceneObject;
    }
}
