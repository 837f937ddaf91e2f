/*
 * Carries a quest step from set-up to the departure of its last customer. SetUp leads through
 * BeginStep, which picks the customers, to Gather, which hands each a clip and a spot; during a
 * panic Gather is put off to Update. From there the customers' UnrulyCustomerAction objects call
 * back: CheckCombat on arrival, NpcStartFight when provoked, OnLeave on the way out. Per-step
 * lists link these calls until OnLeave drops them.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Brings trouble onto the bank floor for the quest steps it serves: a lone armed troublemaker or a group that
/// gathers in a formation and quarrels there, with a brawl effect and a chaos sound, until the player provokes one
/// of them and all of them fight. The step is done when the last of them has left the bank.
/// </summary>
public class UnrulyCustomerController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("unruly");

    public static readonly Vector3 IndicatorOffset = new(0f, 2.5f, 0f);

    public List<NpcActionPointGroup> transPosition = new();
    public NpcActionPointGroup transPositionSolo = new();
    public ParticleSystem? fxCombat;
    public Sfx3D? sfx;
    public List<ClipTransition> actionAnimations = new();
    public List<ClipTransition> actionAnimationsSolo = new();
    public NpcCustomerController? controller;
    public Transform? transIndicator;
    public IndicatorTarget? indicatorTarget;
    public SerializedDictionary<QuestConfig, NpcCustomerGroup> dataQuest = new();
    /// <summary>
    /// How many arrivals CheckCombat waits for before a group starts, by step; the keys are the
    /// steps SetUp serves. The customers themselves are in _questStepConfigs.
    /// </summary>
    public SerializedDictionary<QuestStepConfig, int> questStepConfigs = new();

    private readonly Dictionary<QuestStepConfig, List<CustomerNpc>> _questStepConfigs = new();
    private readonly List<QuestStepConfig> _checkActives = new();
    /// <summary>
    /// Actions that have reached their spot, by step; a group starts its scene, and later its
    /// fight, from this list.
    /// </summary>
    private readonly Dictionary<QuestStepConfig, List<UnrulyCustomerAction>> _checkCombats = new();
    private readonly List<QuestStepConfig> _waitingForCalm = new();
    /// <summary>
    /// Filled by BeginStep and emptied by Gather, so the chosen customers are kept while a panic
    /// lasts.
    /// </summary>
    private readonly List<CustomerNpc> _gathering = new();
    private QuestConfig? _questConfig;
    private Action? _onPanic;
    private bool _listening;

    public QuestConfig? CurrentQuest => _questConfig;

    /// <summary>The troublemakers of <paramref name="step"/> still in the bank, in the order they came.</summary>
    public IReadOnlyList<CustomerNpc> Troublemakers(QuestStepConfig step) =>
        _questStepConfigs.TryGetValue(step, out var list) ? list : Array.Empty<CustomerNpc>();

    public bool IsSetUp(QuestStepConfig step) => _checkActives.Contains(step);

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void Start() => Listen(true);

    protected override void Update()
    {
        if (_waitingForCalm.Count == 0 || controller is null || controller.IsPanic) return;
        for (var i = 0; i < _waitingForCalm.Count; i++) Gather(_waitingForCalm[i]);
        _waitingForCalm.Clear();
    }

    /// <summary>Sets up every served step that an active quest has and that is not set up yet.</summary>
    public void SetUp()
    {
        if (!QuestManager.HasInstance) return;
        foreach (var step in questStepConfigs.Keys)
        {
            if (!QuestManager.Instance.HasStep(step) || _checkActives.Contains(step)) continue;
            // Marked before BeginStep, so the SetUp call that comes with each added quest passes
            // over this step until OnLeave unmarks it.
            _checkActives.Add(step);
            BeginStep(step);
        }
    }

    public void InitData(ClipTransition? clip, QuestStepConfig step, CustomerNpc customer, NpcActionPoint? point, bool hasWaepon)
    {
        // A customer the controller does not find stays off the list, so it neither counts as a
        // troublemaker nor carries the indicator.
        if (controller?.GetNpc(customer) is null) return;
        if (!_questStepConfigs.TryGetValue(step, out var list)) _questStepConfigs[step] = list = new List<CustomerNpc>();
        list.Add(customer);
        // The -1 is the time alive: UnrulyCustomerAction starts its timer only from zero up, so
        // the scene has no time limit.
        customer.DoUnruly(clip, this, point, step, -1f, hasWaepon);
    }

    /// <summary>
    /// Runs on each arrival. With a count of 3, the first two arrivals return early and the third
    /// sets the start flag on all three; those already waiting act on it in their next Update, the
    /// last one right after this call.
    /// </summary>
    public void CheckCombat(QuestStepConfig step, UnrulyCustomerAction action)
    {
        if (!_checkCombats.TryGetValue(step, out var gathered)) _checkCombats[step] = gathered = new List<UnrulyCustomerAction>();
        if (!gathered.Contains(action)) gathered.Add(action);
        // A lone troublemaker has nobody to wait for and starts without the brawl effect or the
        // sound.
        if (Troublemakers(step).Count == 1)
        {
            action.StartCombat();
            return;
        }
        if (!questStepConfigs.TryGetValue(step, out var count) || gathered.Count != count) return;
        var centre = Vector3.Zero;
        foreach (var member in gathered)
        {
            member.StartCombat();
            centre += member.npc?.Transform.Position ?? Vector3.Zero;
        }
        // The caller was added above, so the count is at least one. Members at x 2, 4 and 6 put
        // the effect at x 4, while it keeps its own height.
        centre /= gathered.Count;
        if (fxCombat is not null)
        {
            fxCombat.Transform.Position = new Vector3(centre.X, fxCombat.Transform.Position.Y, centre.Z);
            fxCombat.Play();
        }
        sfx?.Play(TypeSound.CombatChaos, true);
    }

    /// <summary>
    /// An action that starts afresh withdraws its earlier arrival and counts again once it reaches
    /// its spot.
    /// </summary>
    public void RemoveCheckCombat(QuestStepConfig step, UnrulyCustomerAction action)
    {
        if (_checkCombats.TryGetValue(step, out var gathered)) gathered.Remove(action);
    }

    /// <summary>Every gathered troublemaker of <paramref name="step"/> goes for the player; false when none has gathered.</summary>
    public bool NpcStartFight(QuestStepConfig? step)
    {
        if (step is null || !_checkCombats.TryGetValue(step, out var gathered)) return false;
        // StartFight sets a flag and a short timer and starts no brawl yet, so the list does not
        // change during the loop.
        foreach (var member in gathered) member.StartFight();
        StopChaos();
        return true;
    }

    public void OnLeave(QuestStepConfig step, CustomerNpc npc)
    {
        if (!_questStepConfigs.TryGetValue(step, out var list)) return;
        list.Remove(npc);
        if (list.Count > 0)
        {
            // The indicator may have hung on the one leaving, so it moves to the earliest comer of
            // those left.
            Hang(list[0]);
            return;
        }
        _questConfig = null;
        step.Done();
        StopChaos();
        indicatorTarget?.SetIndicator(false);
        transIndicator?.SetParent(Transform, false);
        _checkActives.Remove(step);
        _questStepConfigs.Remove(step);
        _checkCombats.Remove(step);
    }

    /// <summary>A robbery broke out: the troublemakers' quest is given up.</summary>
    public void OnPanic()
    {
        // With no quest taken up by BeginStep, or after the last departure, a panic changes
        // nothing. The step's lists are left for OnLeave to clear.
        if (_questConfig is null || !QuestManager.HasInstance) return;
        QuestManager.Instance.SkipCurrentQuest(_questConfig);
    }

    private void BeginStep(QuestStepConfig step)
    {
        indicatorTarget?.SetIndicator(false);
        _gathering.Clear();
        // The first listed quest that still exists supplies the customers; with none, Gather ends
        // without showing the indicator.
        foreach (var (quest, group) in dataQuest)
        {
            if (!QuestManager.Instance.CheckQuestStillExist(quest)) continue;
            _questConfig = quest;
            _gathering.AddRange(group.npcs);
            break;
        }
        if (controller is not null && !controller.IsPanic) Gather(step);
        else _waitingForCalm.Add(step);
    }

    private void Gather(QuestStepConfig step)
    {
        _questStepConfigs[step] = new List<CustomerNpc>();
        var customers = _gathering.ToArray();
        _gathering.Clear();
        if (customers.Length == 1)
        {
            var clip = actionAnimationsSolo.Count == 0 ? null : actionAnimationsSolo[Dice.Range(0, actionAnimationsSolo.Count)];
            var spots = transPositionSolo.points;
            InitData(clip, step, customers[0], spots.Length == 0 ? null : spots[Dice.Range(0, spots.Length)], true);
        }
        else if (customers.Length > 1 && transPosition.Count > 0)
        {
            var formation = transPosition[Dice.Range(0, transPosition.Count)].points;
            for (var i = 0; i < customers.Length; i++)
            {
                var clip = i < actionAnimations.Count ? actionAnimations[i] : null;
                // Customer i takes clip i and point i of one formation; with four customers and
                // three points, the fourth is still brought in, with a null point.
                InitData(clip, step, customers[i], i < formation.Length ? formation[i] : null, false);
            }
        }
        if (Troublemakers(step).Count == 0) return;
        indicatorTarget?.SetIndicator(true);
        Hang(Troublemakers(step)[0]);
    }

    private void Hang(CustomerNpc npc)
    {
        if (transIndicator is null) return;
        transIndicator.SetParent(npc.Transform, false);
        // Set after SetParent, because the offset is measured from the new parent.
        transIndicator.LocalPosition = IndicatorOffset;
    }

    private void StopChaos()
    {
        fxCombat?.Stop();
        sfx?.Stop();
    }

    private void Listen(bool listen)
    {
        // OnEnable and Start both ask to listen; the flag keeps that to one subscription. Without
        // a controller the flag stays unset, so Start can still subscribe if one was assigned
        // after OnEnable.
        if (controller is null || listen == _listening) return;
        _onPanic ??= OnPanic;
        if (listen) controller.OnPanic.Add(_onPanic);
        else controller.OnPanic.Remove(_onPanic);
        _listening = listen;
    }
}
