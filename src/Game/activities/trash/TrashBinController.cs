using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The pick-up-trash quest: whenever a quest asking for it comes up, its piles are laid on spawn points of their
/// own, the one nearest the vacuum is marked, and the step is done once the vacuum has taken them all.
/// </summary>
public class TrashBinController : BDBehaviour
{
    public const int DefaultNumberTrash = 2;

    /// <summary>With this many piles the quest is off and the vacuum is put away.</summary>
    public const int NoTrash = -1;

    public const float BounceTime = 0.3f;
    public const int BounceLoops = 2;

    private static readonly RandomStream Dice = GameRandom.Stream("trash");
    private static readonly Vector3 BounceScale = new(1.1f, 1f, 1f);

    public Template? trashItem;
    public readonly WiredEvent onCompleteQuest = new();
    public VacuumCleaner? vacuumCleanerItem;
    public Transform[] transPositionTrash = [];
    public QuestStepConfig? stepPickUpTrash;

    private readonly List<Trash> _listBaseTrash = new();
    private readonly List<Trash> _listTrash = new();
    private int _numberTrash = DefaultNumberTrash;

    private Action<QuestConfig, bool>? _onAddNewQuest;

    public IReadOnlyList<Trash> BaseTrash => _listBaseTrash;

    /// <summary>The piles of the running quest still to be taken.</summary>
    public IReadOnlyList<Trash> RemainingTrash => _listTrash;

    public int NumberTrash
    {
        get => _numberTrash;
        set => _numberTrash = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!QuestManager.HasInstance) return;
        _onAddNewQuest = OnAddNewQuest;
        QuestManager.Instance.onAddNewQuest.Add(_onAddNewQuest);
    }

    protected override void Start()
    {
        base.Start();
        if (_numberTrash == NoTrash)
        {
            vacuumCleanerItem?.SceneObject.SetActive(false);
            return;
        }

        if (trashItem is not null && transPositionTrash.Length > 0)
            for (var i = 0; i < _numberTrash; i++)
            {
                var point = transPositionTrash[Dice.Range(0, transPositionTrash.Length)];
                var yaw = Dice.Range(-180, 180);
                var trash = SimplePool.Spawn<Trash>(trashItem, point.Position, Rotation.Euler(0f, yaw, 0f));
                InitTrash(trash, true);
                _listBaseTrash.Add(trash);
                trash.SceneObject.SetActive(false);
            }

        // A quest restored before the piles stood was added without this controller hearing.
        if (stepPickUpTrash is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(stepPickUpTrash) && !stepPickUpTrash.IsDone)
            NewQuest();
    }

    protected override void OnDestroy()
    {
        if (_onAddNewQuest is not null && QuestManager.HasInstance) QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
        base.OnDestroy();
    }

    public void InitTrash(Trash trash, bool isQuest) => trash.InitValue(this, isQuest);

    public void OnAddNewQuest(QuestConfig quest, bool forceFocus)
    {
        if (stepPickUpTrash is not null && quest.ContainStep(stepPickUpTrash)) NewQuest();
    }

    public void NewQuest()
    {
        if (_listTrash.Count > 0) return;
        vacuumCleanerItem?.SceneObject.SetActive(true);
        vacuumCleanerItem?.ResetQuest();
        var points = transPositionTrash.Where(point => point is not null).ToList();
        _listTrash.Clear();
        // Two piles never share a point, so with fewer points than piles only as many piles as points are laid.
        for (var i = 0; i < _numberTrash && i < _listBaseTrash.Count && points.Count > 0; i++)
        {
            var trash = _listBaseTrash[i];
            trash.SceneObject.SetActive(true);
            trash.SetSkin();
            var at = Dice.Range(0, points.Count);
            trash.Transform.Position = points[at].Position;
            points.RemoveAt(at);
            _listTrash.Add(trash);
        }
    }

    public void OnPickupStepStart()
    {
        foreach (var trash in _listBaseTrash)
            if (stepPickUpTrash is not null) trash.indicator?.SetStepConfig(stepPickUpTrash);
        if (vacuumCleanerItem is null) return;
        FindTrash(_listTrash, vacuumCleanerItem.Transform)?.indicator?.SetIndicator(true);
    }

    /// <summary>The pile nearest <paramref name="target"/>; the earlier one on a tie; none in an empty list.</summary>
    public static Trash? FindTrash(IReadOnlyList<Trash> list, Transform target)
    {
        Trash? nearest = null;
        var best = float.MaxValue;
        foreach (var trash in list)
        {
            var distance = Vector3.Distance(trash.Transform.Position, target.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = trash;
        }

        return nearest;
    }

    public void PickUpTrash(Trash trash)
    {
        trash.indicator?.SetIndicator(false);
        if (!_listTrash.Remove(trash)) return;
        vacuumCleanerItem?.PlaySound();
        trash.SceneObject.SetActive(false);
        if (vacuumCleanerItem is not null)
        {
            var body = vacuumCleanerItem.Transform;
            Tweener.Kill(body);
            body.LocalScale = Vector3.One;
            body.DoScale(BounceScale, BounceTime).SetLoops(BounceLoops, LoopType.Yoyo).SetLink(vacuumCleanerItem.SceneObject);
        }

        if (_listTrash.Count > 0)
        {
            if (vacuumCleanerItem is not null) FindTrash(_listTrash, vacuumCleanerItem.Transform)?.indicator?.SetIndicator(true);
            return;
        }

        vacuumCleanerItem?.ResetQuest();
        stepPickUpTrash?.Done();
        onCompleteQuest.Invoke();
        if (GameManager.HasInstance) GameManager.Instance.data.user.isCompletedTrashQuest = true;
    }
}
