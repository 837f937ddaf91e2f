/*
 * Builds the sort board's scene tree and wires its components. Build lays out the frame, then one
 * TaskColumn for each entry in Columns, then the drag layer, and last the ArrangeTaskManager that
 * joins columns and popup. Cards are not made at this point: each column holds BuildTask as its
 * taskTemplate and calls it from TaskColumn.Init for the cards it is dealt. The Columns table
 * feeds both methods, so a card's strip and star share the heading colour of the column it belongs
 * in.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The task board's card: three columns side by side under their headings, each a drop area holding a list of task
/// cards, a layer above them that a dragged card travels on, and the close cross.
/// </summary>
public static class PopupSortTaskTemplate
{
    public const string CloseButtonName = "Sort Task Close Button";
    public const string DragLayerName = "Sort Task Drag Layer";
    public const string CardName = "Task Card";

    /// <summary>
    /// Static fields are set in the order they are written, so Build, handed over here as a
    /// delegate, must not run until the sizes and the Columns table below have their values.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupSortTask, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 CardSize = new(1560f, 1000f);
    private static readonly Vector2 ColumnSize = new(470f, 780f);
    private static readonly Vector2 TaskSize = new(420f, 130f);
    /// <summary>
    /// Measured from centre to centre, not edge to edge: with columns 470 wide, 500 leaves 30
    /// between neighbours.
    /// </summary>
    private const float ColumnGap = 500f;
    private const float ColumnY = -70f;
    private const float HeaderHeight = 70f;
    private static readonly Color ColumnColor = new(0.17f, 0.18f, 0.24f);
    private static readonly Color TaskColor = new(0.93f, 0.93f, 0.95f);
    private static readonly Color TaskText = new(0.12f, 0.13f, 0.18f);

    /// <summary>
    /// The order here is the order on screen, left to right. BuildTask also walks this table, so a
    /// kind missing from it would have no strip or star on its cards.
    /// </summary>
    private static readonly (TaskArrangeableType Kind, string Heading, Color Color)[] Columns =
    [
        (TaskArrangeableType.Todo, "To do", new Color(0.95f, 0.45f, 0.4f)),
        (TaskArrangeableType.Doing, "Doing", new Color(0.98f, 0.76f, 0.2f)),
        (TaskArrangeableType.Done, "Done", new Color(0.3f, 0.75f, 0.45f)),
    ];

    public static string ColumnName(TaskArrangeableType kind) => $"Sort Task Column {kind}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSortTask>.Build(nameof(UiPanelType.PopupSortTask), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Task Board", 60f, new Vector2(0f, CardSize.Y / 2f - 70f), new Vector2(900f, 90f), PopupLook.Accent);
        PopupLook.Label(card, "Hint", "Drag each task into its column", 34f, Centre, new Vector2(0f, CardSize.Y / 2f - 135f),
            new Vector2(900f, 50f), PopupLook.MutedText);

        var columns = new List<TaskColumn>();
        var lists = new List<Image>();
        for (var i = 0; i < Columns.Length; i++)
        {
            var (kind, heading, color) = Columns[i];
            // Puts the middle entry at the centre: indexes 0, 1 and 2 give -500, 0 and 500. The
            // offset of 1 holds for three columns only; a fourth would land at 1000, outside the
            // 1560 wide card.
            var x = (i - 1) * ColumnGap;
            var area = PopupLook.Panel(card, ColumnName(kind), Centre, new Vector2(x, ColumnY), ColumnSize, ColumnColor, 28f);
            var header = PopupLook.Panel(area.Transform, "Header", Top, new Vector2(0f, -HeaderHeight / 2f - 10f), new Vector2(ColumnSize.X - 30f, HeaderHeight), color, 20f);
            // Lets the pointer through to the column panel behind, which carries the TaskColumn
            // that hears enter, exit and drop.
            header.RaycastTarget = false;
            var label = PopupLook.Label(header.Transform, "Label", heading, 40f, Centre, Vector2.Zero, new Vector2(ColumnSize.X - 40f, HeaderHeight), PopupLook.TextColor);
            label.Bold = true;
            // An invisible holder: alpha 0 hides the panel, but its rectangle still sets the units
            // for card positions. Its height is 780 - 70 - 50 = 660, and TaskItem subtracts half
            // of that to measure from the top edge.
            var list = PopupLook.Panel(area.Transform, "Tasks", Centre, new Vector2(0f, -HeaderHeight / 2f - 20f), new Vector2(ColumnSize.X, ColumnSize.Y - HeaderHeight - 50f), color with { A = 0f });
            list.RaycastTarget = false;
            lists.Add(list);

            var column = area.SceneObject.AddComponent<TaskColumn>();
            column.ColumnTaskType = kind;
            // TaskColumn.Init returns without dealing cards if this or taskTemplate is unset.
            column.taskContainer = list.RectTransform;
            column.rootPos = header.RectTransform;
            column.taskTemplate = parent => BuildTask(parent);
            columns.Add(column);
        }

        // Last, so a card carried on it is drawn over every column.
        var dragLayer = UiObject.Create<RectTransform>(DragLayerName, card);
        dragLayer.StretchToParent();
        // Needs a second pass over the columns because the layer is created after them. Cards
        // receive it through TaskItem.Init and use it to tell whether a column took them.
        foreach (var column in columns) column.topParent = dragLayer.Transform;

        var manager = root.AddComponent<ArrangeTaskManager>();
        manager.taskColumns.AddRange(columns);
        // Completion reaches the popup through this event, while the popup uses the reference set
        // below to prepare the board and to check IsCompleted as it closes.
        manager.onSortComplete.Add(popup.HandleCompleteSort);
        popup.arrangeTaskManager = manager;

        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }

    private static TaskItem BuildTask(Transform parent)
    {
        var face = PopupLook.Panel(parent, CardName, Top, new Vector2(0f, TaskColumn.DefaultStartPosition), TaskSize, TaskColor, 18f);
        var item = face.SceneObject.AddComponent<TaskItem>();
        item.canvasGroup = face.SceneObject.AddComponent<CanvasGroup>();
        // Each card carries the strip and star of all the kinds, since its own kind is known only
        // when TaskItem.Init picks one of each.
        foreach (var (kind, _, color) in Columns)
        {
            var strip = PopupLook.Panel(face.Transform, $"Look {kind}", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(16f, TaskSize.Y - 24f), color, 8f);
            strip.RaycastTarget = false;
            item.taskVisuals[kind] = strip.SceneObject;

            var burst = PopupLook.Icon(face.Transform, $"Match {kind}", UiIcon.Star, new Vector2(1f, 1f), new Vector2(-20f, -20f), 60f, color);
            var effect = burst.SceneObject.AddComponent<TaskItemEffect>();
            var burstTransform = burst.Transform;
            // Wrapped in a function so every play starts from scale 0 and full alpha; the last
            // play left the star at 1.3 and faded out. The locals are declared inside the loop, so
            // each function drives its own star.
            effect.animations.Add(() =>
            {
                burstTransform.LocalScale = Vector3.Zero;
                burst.Color = burst.Color with { A = 1f };
                return Tweener.Sequence()
                    .Append(burstTransform.DoScale(1.3f, 0.25f).SetEase(EasingType.OutBack))
                    .Append(burst.DoFade(0f, 0.35f))
                    .SetUpdate(true)
                    .SetLink(burst.SceneObject);
            });
            // Stays off until TaskItem.SetColumnParent switches it on just before playing it.
            burst.SceneObject.SetActive(false);
            item.taskMatchEffects[kind] = effect;
        }

        // The width of 420 - 110 = 310, shifted 10 to the left, keeps the text clear of the strip
        // and of the tick on the right.
        item.contentText = PopupLook.Label(face.Transform, "Content", "", 36f, Centre, new Vector2(-10f, 0f), new Vector2(TaskSize.X - 110f, TaskSize.Y - 20f), TaskText);
        var tick = PopupLook.Icon(face.Transform, "Done Tick", UiIcon.Check, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), 56f, PopupLook.YesColor);
        // Left at full size here; TaskItem.Init scales it to zero, and locking the card grows it
        // back.
        item.doneIcon = tick.RectTransform;
        var hand = PopupLook.Icon(face.Transform, "Tutorial Hand", UiIcon.Arrow, Centre, TaskItem.HandRest, 80f, PopupLook.Accent);
        hand.RectTransform.LocalRotation = 90f;
        hand.SceneObject.SetActive(false);
        item.handTut = hand.RectTransform;
        return item;
    }
}
