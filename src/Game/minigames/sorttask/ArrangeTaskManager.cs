using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The sort board on the task popup: it loads the saved board's cards into their columns, sees the board complete
/// when a drag ends with every column holding only its own kind, and runs the two-card tutorial of the first board.
/// </summary>
public class ArrangeTaskManager : BDSingletonDestroy<ArrangeTaskManager>
{
    private static readonly RandomStream Dice = GameRandom.Stream("sorttask");

    public const int TutorialCards = 2;

    public List<TaskColumn> taskColumns = new();
    public readonly Relay onLoadLevel = new();
    public readonly Relay onSortComplete = new();

    private readonly List<TaskItem> _tutorialItems = new();
    private readonly List<TaskItem> _allItems = new();
    private bool _initialized;
    private bool _hasTutorial;

    public bool IsCompleted { get; private set; }

    public TaskItem? DraggingItem { get; private set; }

    public IReadOnlyList<TaskItem> AllItems => _allItems;

    /// <summary>The cards the tutorial has still to show, the next one first.</summary>
    public IReadOnlyList<TaskItem> TutorialItems => _tutorialItems;

    private UserData User => Gm.data.user;

    protected override void OnEnable()
    {
        base.OnEnable();
        Prepare();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A finished board makes way for the next one; an unfinished one waits as it was left.
        if (!IsCompleted) return;
        foreach (var column in taskColumns) column.ClearItems();
        _allItems.Clear();
        IsCompleted = false;
    }

    /// <summary>Loads the saved board unless one is loaded and not yet finished.</summary>
    public void Prepare()
    {
        if (_initialized || !GameManager.HasInstance || !ConfigManager.HasInstance) return;
        foreach (var column in taskColumns) column.ClearItems();
        _allItems.Clear();
        if (Cfg.gameCfg.miniGameConfig.GetSortTaskLevel(User.sortTaskLevel) is not { } board) return;
        LoadLevel(board);
        _initialized = true;
    }

    public void LoadLevel(ArrangeTaskConfig config)
    {
        foreach (var column in taskColumns)
        {
            if (!config.TryGetColumnData(column.ColumnTaskType, out var data) || data is null) continue;
            column.Init(data);
            _allItems.AddRange(column.CurrentItems);
        }

        IsCompleted = false;
        CheckTutorial();
        onLoadLevel.Dispatch();
    }

    public void CheckTutorial()
    {
        if (User.hasCompleteSortTaskTut) return;
        _tutorialItems.Clear();
        _tutorialItems.AddRange(GetRandomTutorialTask());
        _hasTutorial = true;
        PlayTutorial();
    }

    public List<TaskItem> GetRandomTutorialTask()
    {
        var shuffled = _allItems.Select(item => (Key: Dice.Value, Item: item)).OrderBy(pair => pair.Key).Select(pair => pair.Item).Take(TutorialCards).ToList();
        foreach (var item in _allItems) item.SetTakesInput(false);
        return shuffled;
    }

    public void PlayTutorial()
    {
        if (!_hasTutorial) return;
        if (!User.hasCompleteSortTaskTut && _tutorialItems.Count == 0)
        {
            User.hasCompleteSortTaskTut = true;
            _hasTutorial = false;
            AnalyticManager.LogTutorialComplete(TutorialId.SortTask);
            foreach (var item in _allItems)
                if (!item.isDone) item.SetTakesInput(true);
            return;
        }

        if (_tutorialItems.Count == 0) return;
        var next = _tutorialItems[0];
        _tutorialItems.RemoveAt(0);
        next.StartRoutine(next.PlayTutorial());
        AnalyticManager.LogTutorialStart(TutorialId.SortTask);
    }

    public void SetDraggingItem(TaskItem? item)
    {
        DraggingItem = item;
        if (item is not null || !_initialized) return;
        foreach (var column in taskColumns)
            if (!column.IsAllMatch()) return;
        _initialized = false;
        IsCompleted = true;
        User.sortTaskLevel++;
        onSortComplete.Dispatch();
        AudioAssistant.Shot(TypeSound.TaskSortComplete);
    }

    public TaskColumn? GetTargetTaskColumn(TaskArrangeableType type)
    {
        foreach (var column in taskColumns)
            if (column.ColumnTaskType == type) return column;
        return null;
    }
}
