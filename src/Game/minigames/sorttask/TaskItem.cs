/*
 * Carries one card from dealing to locking. Its column places it with Init and SetInitPos, Update
 * glides it to the target the column sets, and the drag handlers lift it to the drag layer and
 * bring it down. A drop calls SetColumnParent, which compares kinds and locks the card on a match.
 * The drop has to be handled before OnEndDrag, which treats a card still on the drag layer as
 * refused and clears the manager's dragging card. The tutorial hand loops beside all this until a
 * drag or the card's destruction stops it.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A task card on the sort board: it glides after the place its column gives it, can be dragged to another column,
/// and locks with a tick once it lies in the column of its own kind.
/// </summary>
public class TaskItem : BDBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The share of the way to its place a card covers each frame.</summary>
    public const float FollowShare = 0.3f;

    public const float DragScale = 1.25f;
    public const float HandStartDelay = 0.1f;
    public const float HandPressScale = 0.9f;
    public const float HandPressSeconds = 0.25f;
    public const float HandTravelSeconds = 1.8f;

    public CanvasGroup? canvasGroup;
    public SerializedDictionary<TaskArrangeableType, SceneObject> taskVisuals = new();
    public Text? contentText;
    public SerializedDictionary<TaskArrangeableType, TaskItemEffect> taskMatchEffects = new();
    public RectTransform? handTut;
    public RectTransform? doneIcon;

    /// <summary>
    /// Kept during a drag, although the card has left that column's list, so a refused card has
    /// somewhere to return to.
    /// </summary>
    private TaskColumn? _currentColumn;
    private bool _isDragging;
    /// <summary>
    /// In the anchored units of the column's list, so it has meaning only while the card is
    /// parented there; Update ignores it during a drag.
    /// </summary>
    private Vector2 _targetLocalPosition;
    private Transform? _topParent;
    private TaskItemEffect? _matchEffect;
    private Sequence? _handSequence;
    private RectTransform? _rect;

    /// <summary>Locked in the column of its own kind.</summary>
    public bool isDone;

    public TaskArrangeableType TaskType { get; private set; }

    public TaskColumn? CurrentColumn => _currentColumn;

    public bool IsDragging => _isDragging;

    public string Content => contentText?.Value ?? "";

    public bool IsHandShown => handTut is { SceneObject.ActiveSelf: true };

    /// <summary>
    /// The tick is scaled rather than switched on and off, so it counts as shown once past half
    /// size.
    /// </summary>
    public bool IsTickShown => doneIcon is { } tick && tick.SceneObject.ActiveSelf && tick.LocalScale.X > 0.5f;

    private RectTransform Rect => _rect ??= SceneObject.GetComponent<RectTransform>()!;

    public void Init(TaskColumn column, ArrangedTaskItemConfig config, Transform? topParent)
    {
        isDone = false;
        if (doneIcon is not null) doneIcon.LocalScale = Vector2.Zero;
        _currentColumn = column;
        _topParent = topParent;
        TaskType = config.type;
        if (contentText is not null) contentText.Value = config.content;
        foreach (var (kind, look) in taskVisuals) look.SetActive(kind == TaskType);
        // Starts the target at the card's present place, so Update has nothing to glide to until
        // the column sets a position.
        _targetLocalPosition = Rect.AnchoredPosition;
        _matchEffect = taskMatchEffects.GetValueOrDefault(TaskType);
        handTut?.SceneObject.SetActive(false);
    }

    public void SetInitPos(float yPos)
    {
        // Moves card and target together, so a freshly dealt card appears in its slot without
        // gliding.
        Rect.AnchoredPosition = new Vector2(0f, yPos);
        _targetLocalPosition = Rect.AnchoredPosition;
    }

    public void SetTargetLocalPos(Vector2 position) => _targetLocalPosition = position;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps a locked card locked when its object is switched off and on again.
        SetTakesInput(!isDone);
    }

    public void SetTakesInput(bool takes)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = takes;
        canvasGroup.BlocksPointer = takes;
    }

    public bool TakesInput => canvasGroup is null || canvasGroup.Interactable;

    protected override void Update()
    {
        if (_isDragging) return;
        var rect = Rect;
        var position = rect.AnchoredPosition;
        if (position == _targetLocalPosition) return;
        // Covers 0.3 of what is left each frame, so a gap of 100 shrinks to 70, then 49. The step
        // never quite arrives by itself, so the next line snaps to the target once within 0.1 of
        // it. The speed follows the frame rate.
        var next = position + (_targetLocalPosition - position) * FollowShare;
        rect.AnchoredPosition = Vector2.DistanceSquared(next, _targetLocalPosition) < 0.01f ? _targetLocalPosition : next;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Leaves _isDragging false, which makes OnDrag and OnEndDrag ignore the rest of this
        // gesture.
        if (!TakesInput) return;
        // The card hangs under the pointer, so it must stop blocking for the column below to hear
        // enter and drop.
        if (canvasGroup is not null) canvasGroup.BlocksPointer = false;
        if (_topParent is not null) MoveUnder(_topParent, centreAnchored: true);
        if (_currentColumn is not null)
        {
            // Closes the gap behind the card and frees its place, so a column that was full can
            // take it back.
            _currentColumn.RemoveItem(this);
            _currentColumn.RefreshItemsPosition();
        }

        ArrangeTaskManager.Instance.SetDraggingItem(this);
        _isDragging = true;
        StopHand();
        Tweener.Kill(Transform);
        Transform.DoScale(DragScale, 0.1f).SetEase(EasingType.OutQuad).SetUpdate(true);
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDragging) Follow(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragging) return;
        // Has to come before the return below: a card going back to a column of its own kind is
        // locked by SetColumnParent, and that must have the last word.
        if (!isDone && canvasGroup is not null) canvasGroup.BlocksPointer = true;
        // No column took it: it goes back where it came from.
        if (_topParent is not null && ReferenceEquals(Transform.Parent, _topParent) && _currentColumn is not null)
        {
            // Runs the same steps as a drop, so a card dealt into its own column also locks when
            // it is let go. AddItem seats it at the column's last flex index, clamped to the list.
            SetColumnParent(_currentColumn);
            _currentColumn.AddItem(this);
            _currentColumn.RefreshItemsPosition();
        }

        _isDragging = false;
        ArrangeTaskManager.Instance.SetDraggingItem(null);
        Tweener.Kill(Transform);
        Transform.DoScale(1f, 0.1f).SetEase(EasingType.InQuad).SetUpdate(true);
        AudioAssistant.Shot(TypeSound.TaskItemPlace);
    }

    /// <summary>Where the dragged card stands, in the top-anchored units of <paramref name="column"/>'s card list.</summary>
    public bool TryGetPositionIn(TaskColumn column, out float y)
    {
        y = 0f;
        if (column.taskContainer is null || !RectTransformUtility.ElementToScreenPoint(Rect, out var screen)) return false;
        if (!RectTransformUtility.ScreenPointToLocalPoint(column.taskContainer, screen, out var local)) return false;
        // Shifts the origin from the centre of the list to its top edge, matching
        // GetPositionAtIndex. In a list 660 high, a local Y of 90 becomes -240, and GetFlexIndex
        // rounds -240 / -180 = 1.33 to index 1.
        y = local.Y - column.taskContainer.Rect.Size.Y / 2f;
        return true;
    }

    public void SetColumnParent(TaskColumn column)
    {
        // Finishes a tick animation still running, so two tweens don't pull on the same scale.
        if (doneIcon is not null) Tweener.Complete(doneIcon.Transform);
        // Keeps the card where it was released on screen; Update then glides it to the slot the
        // column assigns.
        if (column.taskContainer is not null) MoveUnder(column.taskContainer.Transform, centreAnchored: false);
        _currentColumn = column;
        if (column.ColumnTaskType != TaskType)
        {
            doneIcon?.Transform.DoScale(0f, 0.1f).SetEase(EasingType.InBack).SetUpdate(true);
            return;
        }

        isDone = true;
        if (_matchEffect is not null)
        {
            _matchEffect.SceneObject.SetActive(true);
            _matchEffect.PlayEffect();
        }
        doneIcon?.Transform.DoScale(1f, 0.1f).SetEase(EasingType.OutBack).SetUpdate(true);
        SetTakesInput(false);
        // Both callers add the card to the column's list only after this method returns, so the
        // list does not hold it yet at this call.
        ArrangeTaskManager.Instance.PlayTutorial();
    }

    /// <summary>The tutorial: the hand presses on this card and carries it over to its own column, again and again.</summary>
    public IEnumerator PlayTutorial()
    {
        SetTakesInput(true);
        yield return new WaitRealSeconds(HandStartDelay);
        // The card may have been locked during the delay.
        if (handTut is null || isDone) yield break;
        _handSequence?.Kill();
        // Stops a shrink left over from StopHand, which would go on scaling the hand being shown.
        Tweener.Kill(handTut.Transform);
        // The hand travels over the other columns, so it goes on the layer above them all.
        var layer = (_topParent ?? Transform).SceneObject.GetComponent<RectTransform>()!;
        if (!ReferenceEquals(handTut.Transform.Parent, layer.Transform))
        {
            handTut.Transform.SetParent(layer.Transform, false);
            // Centre anchors make the anchored position equal to the layer's local points computed
            // below.
            handTut.AnchorMin = handTut.AnchorMax = new Vector2(0.5f, 0.5f);
        }

        // Falls back to the card's own offset if either conversion fails.
        var rest = HandRest;
        if (RectTransformUtility.LocalPointToScreenPoint(Rect, HandRest, out var restScreen)
            && RectTransformUtility.ScreenPointToLocalPoint(layer, restScreen, out var restLocal))
            rest = restLocal;
        // With no target column the end equals the start, and the hand presses without travelling.
        var endX = rest.X;
        var target = ArrangeTaskManager.Instance.GetTargetTaskColumn(TaskType)?.rootPos;
        if (target is not null && RectTransformUtility.ElementToScreenPoint(target, out var screen)
            && RectTransformUtility.ScreenPointToLocalPoint(layer, screen, out var local))
            endX = local.X;

        var hand = handTut;
        hand.SceneObject.SetActive(true);
        hand.AnchoredPosition = rest;
        hand.LocalScale = Vector2.One;
        _handSequence = Tweener.Sequence();
        // Each loop leaves the hand at scale 0.9 over the target heading, so the next one must put
        // it back first. A loop lasts 0.25 + 1.8 = 2.05 seconds.
        _handSequence.AppendCallback(() =>
            {
                hand.AnchoredPosition = rest;
                hand.LocalScale = Vector2.One;
            })
            .Append(hand.Transform.DoScale(HandPressScale, HandPressSeconds))
            .Append(hand.DoAnchorPosX(endX, HandTravelSeconds).SetEase(EasingType.InOutQuart))
            .SetLoops(-1)
            .SetUpdate(true)
            .SetLink(hand.SceneObject);
    }

    protected override void OnDestroy()
    {
        _handSequence?.Kill();
        // The hand may stand on the layer above the board, away from the card it belongs to.
        if (handTut is not null && EngineObject.IsAlive(handTut.SceneObject) && !ReferenceEquals(handTut.Transform.Parent, Transform))
            EngineObject.Destroy(handTut.SceneObject);
        base.OnDestroy();
    }

    /// <summary>Where the hand rests on the card: over its lower right, pointing at it.</summary>
    public static readonly Vector2 HandRest = new(150f, -40f);

    private void StopHand()
    {
        // The endless loop has to end first, or it would fight the shrink below over the hand's
        // scale.
        _handSequence?.Kill();
        _handSequence = null;
        if (handTut is null || !handTut.SceneObject.ActiveSelf) return;
        var hand = handTut;
        hand.Transform.DoScale(0f, 0.3f).SetEase(EasingType.OutBack).SetUpdate(true).OnComplete(() => hand.SceneObject.SetActive(false));
    }

    private void Follow(Vector2 screenPoint)
    {
        // The local point can be used directly as a position because MoveUnder anchored the card
        // at the layer's centre.
        if (Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent) return;
        if (RectTransformUtility.ScreenPointToLocalPoint(parent, screenPoint, out var local)) Rect.AnchoredPosition = local;
    }

    // Moves the card under a new parent where it stands on screen, anchored at the parent's centre (while dragged)
    // or at its top (in a column's list).
    private void MoveUnder(Transform parent, bool centreAnchored)
    {
        var rect = Rect;
        // Must be read before the parent changes: SetParent with false keeps the local values, so
        // the card's place on screen is lost after it.
        var hadScreen = RectTransformUtility.ElementToScreenPoint(rect, out var screen);
        Transform.SetParent(parent, false);
        var anchor = centreAnchored ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        if (!hadScreen || parent.SceneObject.GetComponent<RectTransform>() is not { } parentRect
            || !RectTransformUtility.ScreenPointToLocalPoint(parentRect, screen, out var local)) return;
        // Top anchors count down from the upper edge, so half the height comes off: a local Y of
        // 150 in a list 660 high becomes -180.
        rect.AnchoredPosition = centreAnchored ? local : local - new Vector2(0f, parentRect.Rect.Size.Y / 2f);
    }
}
