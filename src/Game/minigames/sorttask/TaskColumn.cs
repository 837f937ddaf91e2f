using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// One column of the sort board (to do, doing, done): it keeps its cards top to bottom, opens a gap where a card
/// dragged over it would go, and takes the card when it is dropped there, while it has room.
/// </summary>
public class TaskColumn : BDBehaviour, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float DefaultStartPosition = -60f;
    public const float DefaultSpacing = -180f;
    public const float DefaultMaxItems = 4f;

    public TaskArrangeableType ColumnTaskType;

    /// <summary>Makes one card under the parent it is given.</summary>
    public Func<Transform, TaskItem>? taskTemplate;

    public float startPosition = DefaultStartPosition;
    public float spacing = DefaultSpacing;
    public float maxItems = DefaultMaxItems;
    public Transform? topParent;
    public RectTransform? taskContainer;
    public RectTransform? rootPos;

    private readonly List<TaskItem> _currentItems = new();
    private bool _isHovering;
    private int _flexIndex;

    public IReadOnlyList<TaskItem> CurrentItems => _currentItems;

    public bool IsHovering => _isHovering;

    public int FlexIndex => _flexIndex;

    private bool IsFull => maxItems <= _currentItems.Count;

    public void Init(ArrangedTaskColumnData data)
    {
        if (taskTemplate is null || taskContainer is null) return;
        foreach (var config in data.items)
        {
            var item = taskTemplate(taskContainer.Transform);
            item.Init(this, config, topParent);
            _currentItems.Add(item);
        }

        for (var i = 0; i < _currentItems.Count; i++) _currentItems[i].SetInitPos(GetPositionAtIndex(i));
    }

    public void ClearItems()
    {
        foreach (var item in _currentItems)
            if (EngineObject.IsAlive(item.SceneObject)) EngineObject.Destroy(item.SceneObject);
        _currentItems.Clear();
        _flexIndex = 0;
    }

    /// <summary>Every card in the column is of the column's kind; an empty column matches.</summary>
    public bool IsAllMatch()
    {
        foreach (var item in _currentItems)
            if (item.TaskType != ColumnTaskType) return false;
        return true;
    }

    public float GetPositionAtIndex(int index) => startPosition + spacing * index;

    /// <summary>The place in the list a card held at <paramref name="position"/> would take.</summary>
    public int GetFlexIndex(float position) => (int)MathF.Round(position / spacing, MidpointRounding.ToEven);

    public void FlexingItems(int flexIndex)
    {
        for (var i = 0; i < _currentItems.Count; i++)
            _currentItems[i].SetTargetLocalPos(new Vector2(0f, GetPositionAtIndex(i < flexIndex ? i : i + 1)));
    }

    public void AddItem(TaskItem item)
    {
        _currentItems.Remove(item);
        _currentItems.Insert(Math.Clamp(_flexIndex, 0, _currentItems.Count), item);
    }

    public void RemoveItem(TaskItem item) => _currentItems.Remove(item);

    public void RefreshItemsPosition()
    {
        for (var i = 0; i < _currentItems.Count; i++) _currentItems[i].SetTargetLocalPos(new Vector2(0f, GetPositionAtIndex(i)));
    }

    protected override void Update()
    {
        if (!_isHovering || IsFull || !ArrangeTaskManager.HasInstance) return;
        if (ArrangeTaskManager.Instance.DraggingItem is not { } dragged || !dragged.TryGetPositionIn(this, out var y)) return;
        _flexIndex = GetFlexIndex(y);
        FlexingItems(_flexIndex);
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (IsFull || !ArrangeTaskManager.HasInstance || ArrangeTaskManager.Instance.DraggingItem is not { } dropped) return;
        dropped.SetColumnParent(this);
        AddItem(dropped);
        RefreshItemsPosition();
    }

    public void OnPointerEnter(PointerEventData eventData) => _isHovering = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        _isHovering = false;
        RefreshItemsPosition();
    }
}
