/*
 * Runs one round of the supply refill by tying quest events, the package and the supply places
 * together. Awake hooks the quest manager and the refill step; a new quest containing that step
 * leads to OnQuestStart, which empties a random choice of places, packs their items and lets each
 * place follow the package's picked and unpicked events. The step's own events then switch only
 * the markers of the chosen places. refillItemStep has to be set before Awake, which hooks it
 * once, and package and roots before the quest starts.
 */
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The refill-the-supplies quest: when it starts, two or three of the office's supply places lose their item into
/// the package; their ghosts follow the package in and out of the player's hands, and their markers show while
/// the refill step is wanted.
/// </summary>
public class RefillItemsController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("supplies");

    public const int MinPlaces = 2;
    public const int MaxPlaces = 3;

    public RefillableItemPackage? package;
    public List<RefillableItemRoot> roots = new();
    public QuestStepConfig? refillItemStep;

    private readonly List<RefillableItemRoot> _needRefillRoots = new();
    /// <summary>
    /// Holds the delegates given to the package's config, so Unsubscribe can take off what
    /// OnQuestStart put on.
    /// </summary>
    private readonly List<(RefillableItemRoot Root, Action Picked, Action Unpicked)> _subscriptions = new();
    private Action<QuestConfig, bool>? _onAddNewQuest;
    private Action<QuestConfig>? _onRemoveQuest;
    private Action? _onStepStart;
    private Action? _onStepEnd;

    /// <summary>The places chosen for the running quest.</summary>
    public IReadOnlyList<RefillableItemRoot> NeedRefillRoots => _needRefillRoots;

    protected override void Awake()
    {
        base.Awake();
        if (refillItemStep is { } step)
        {
            step.onStepStart.Add(_onStepStart = OnStepRefillStart);
            _onStepEnd = OnStepRefillDoneOrReset;
            step.onStepDone.Add(_onStepEnd);
            step.onStepReset.Add(_onStepEnd);
        }
        if (!QuestManager.HasInstance) return;
        // The lambdas are kept in fields because OnDestroy can only remove them through the same
        // delegate instance.
        QuestManager.Instance.onAddNewQuest.Add(_onAddNewQuest = (quest, _) =>
        {
            if (Concerns(quest)) OnQuestStart();
        });
        QuestManager.Instance.onRemoveCompletedQuest.Add(_onRemoveQuest = quest =>
        {
            if (Concerns(quest)) OnQuestComplete();
        });
    }

    protected override void Start()
    {
        base.Start();
        // A quest restored with the saved game was added before the places stood.
        if (refillItemStep is { IsDone: false } step && QuestManager.HasInstance && QuestManager.Instance.HasStep(step) && _needRefillRoots.Count == 0)
            OnQuestStart();
    }

    protected override void OnDestroy()
    {
        if (refillItemStep is { } step)
        {
            if (_onStepStart is not null) step.onStepStart.Remove(_onStepStart);
            if (_onStepEnd is not null)
            {
                step.onStepDone.Remove(_onStepEnd);
                step.onStepReset.Remove(_onStepEnd);
            }
        }
        if (QuestManager.HasInstance)
        {
            if (_onAddNewQuest is not null) QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
            if (_onRemoveQuest is not null) QuestManager.Instance.onRemoveCompletedQuest.Remove(_onRemoveQuest);
        }
        Unsubscribe();
        base.OnDestroy();
    }

    public void OnQuestStart()
    {
        if (package is null) return;
        package.ClearItems();
        // Handlers of an earlier round go first, or they would stay on beside the new ones.
        Unsubscribe();
        _needRefillRoots.Clear();
        // The shuffle works on a copy, so roots keeps its order.
        var places = new List<RefillableItemRoot>(roots);
        Wexa.Shuffle(places, Dice);
        // The + 1 makes MaxPlaces itself reachable, and the cap keeps the loop inside a short
        // list: a draw of 3 with only 2 places gives 2.
        var count = Math.Min(Dice.Range(MinPlaces, MaxPlaces + 1), places.Count);
        var config = package.ItemConfig;
        for (var i = 0; i < count; i++)
        {
            var root = places[i];
            // A place without an item identity is skipped, not replaced by another, so a round can
            // have fewer places than count.
            if (root.refillableItem?.RefillableItemConfig is not { } item) continue;
            _needRefillRoots.Add(root);
            package.AddItem(item);
            root.SetUp();
            Action picked = root.HandlePickUpPackage;
            Action unpicked = root.HandleUnpickPackage;
            config?.onItemPicked.Add(picked);
            config?.onItemUnpicked.Add(unpicked);
            _subscriptions.Add((root, picked, unpicked));
        }
    }

    public void OnQuestComplete()
    {
        Unsubscribe();
        _needRefillRoots.Clear();
    }

    public void OnStepRefillStart()
    {
        foreach (var root in _needRefillRoots)
        {
            // Places already refilled get no marker when the step starts again.
            if (root.IsFilled || root.indicatorTarget is not { } target || refillItemStep is null) continue;
            target.SetStepConfig(refillItemStep);
            target.SetIndicator(true);
        }
    }

    public void OnStepRefillDoneOrReset()
    {
        foreach (var root in _needRefillRoots) root.indicatorTarget?.SetIndicator(false);
    }

    private bool Concerns(QuestConfig quest) => refillItemStep is not null && quest.ContainStep(refillItemStep);

    private void Unsubscribe()
    {
        // The config is read off the package as it is now, so package must stay the same while
        // handlers are on it.
        var config = package?.ItemConfig;
        foreach (var (_, picked, unpicked) in _subscriptions)
        {
            config?.onItemPicked.Remove(picked);
            config?.onItemUnpicked.Remove(unpicked);
        }
        _subscriptions.Clear();
    }
}
