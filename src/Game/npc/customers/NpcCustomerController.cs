using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The bank floor's doorman and usher: lets its fixed set of customers in through the street door when their time
/// comes and the floor has room, hands each one free places by kind, lets them out again, tells the counter staff who
/// queues where, and turns the whole floor to panic during a hold-up.
/// </summary>
public class NpcCustomerController : BDSingletonDestroy<NpcCustomerController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("customers");

    public const float DoorSlideSeconds = 0.5f;

    // Entries are spread over their interval so a full floor does not try everyone again on the same frame.
    public const float AdmittedMinFactor = 0.8f;
    public const float AdmittedMaxFactor = 1.2f;
    public const float PostponedMinFactor = 0.3f;
    public const float PostponedMaxFactor = 1.2f;

    public Transform? transDoorLeft;
    public Transform? transDoorRight;
    public float timeOpen = 3f;
    public float deltaMove = 1f;
    public List<NpcSpawnInfo> npcSpawnInfos = new();
    public int maxCustomer = 3;
    public List<CustomerPositionGroup> positionGroups = new();
    public ConsultantNPCController? consultantNPCController;

    public readonly Relay OnPanic = new();

    private readonly float[] _pXDoor = new float[2];
    private int _numberCustomer;
    private readonly Dictionary<CustomerNpc, bool> _npcActiveStatus = new();
    private readonly Dictionary<CustomerNpc, float> _npcNextSpawnTime = new();
    private readonly Dictionary<CustomerNpc, float> _spawnIntervals = new();
    private readonly Dictionary<CustomerPosition, List<NpcActionPoint>> _dicPositions = new();
    private readonly Dictionary<NpcActionPoint, CustomerNpc?> _occupiedStatus = new();
    private readonly List<NpcActionPoint> _candidates = new();
    private bool _isPanic;
    private bool _started;
    private NpcTimer _closeDoorCrt;
    private readonly float[] _doorFrom = new float[2];
    private readonly float[] _doorTo = new float[2];
    private float _doorElapsed = -1f;

    public bool IsPanic => _isPanic;

    /// <summary>How many customers are on the floor now.</summary>
    public int NumberCustomer => _numberCustomer;

    /// <summary>How many times a customer has left through the street door.</summary>
    public int CustomersServed { get; private set; }

    public bool IsInside(CustomerNpc npc) => _npcActiveStatus.TryGetValue(npc, out var inside) && inside;

    /// <summary>When <paramref name="npc"/> next tries to come in, in game time.</summary>
    public float NextSpawnTime(CustomerNpc npc) => _npcNextSpawnTime.TryGetValue(npc, out var time) ? time : float.PositiveInfinity;

    /// <summary>Who holds <paramref name="point"/>; none when it is free or not one of the floor's points.</summary>
    public CustomerNpc? Holder(NpcActionPoint point) => _occupiedStatus.TryGetValue(point, out var holder) && EngineObject.IsAlive(holder) ? holder : null;

    public IReadOnlyList<NpcActionPoint> PointsOf(CustomerPosition kind) =>
        _dicPositions.TryGetValue(kind, out var points) ? points : Array.Empty<NpcActionPoint>();

    protected override void Start() => EnsureStarted();

    /// <summary>Reads the door and the points and sends every customer outside; the first frame does it when not done before.</summary>
    public void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        if (transDoorLeft is not null) _pXDoor[0] = transDoorLeft.LocalPosition.X;
        if (transDoorRight is not null) _pXDoor[1] = transDoorRight.LocalPosition.X;
        foreach (var group in positionGroups)
        {
            _dicPositions.TryAdd(group.positionType, group.points);
            foreach (var point in group.points) _occupiedStatus[point] = null;
        }
        var now = GameTime.Time;
        foreach (var info in npcSpawnInfos)
        {
            if (info.npc is not { } npc) continue;
            npc.controller = this;
            npc.SceneObject.SetActive(false);
            _npcNextSpawnTime[npc] = now + Dice.Range(0f, info.spawnInterval);
            _npcActiveStatus[npc] = false;
            _spawnIntervals[npc] = info.spawnInterval;
        }
    }

    protected override void Update()
    {
        StepDoor();
        if (_closeDoorCrt.Tick(GameTime.DeltaTime)) CloseDoor();
        if (_isPanic) return;
        var now = GameTime.Time;
        for (var i = 0; i < npcSpawnInfos.Count; i++)
        {
            var info = npcSpawnInfos[i];
            if (info.npc is not { } npc || IsInside(npc)) continue;
            if (_npcNextSpawnTime.TryGetValue(npc, out var due) && now >= due) SpawnNpc(npc, info.spawnInterval, false);
        }
    }

    public void SpawnNpc(CustomerNpc npc, float spawnInterval, bool isQuest)
    {
        var now = GameTime.Time;
        if (_numberCustomer < maxCustomer || isQuest)
        {
            if (IsInside(npc)) return;
            _numberCustomer++;
            OpenDoor();
            _npcActiveStatus[npc] = true;
            npc.controller = this;
            npc.SceneObject.SetActive(true);
            npc.Init();
            _npcNextSpawnTime[npc] = now + Dice.Range(AdmittedMinFactor, AdmittedMaxFactor) * spawnInterval;
            return;
        }
        _npcNextSpawnTime[npc] = now + Dice.Range(PostponedMinFactor, PostponedMaxFactor) * spawnInterval;
    }

    /// <summary>Lets in the customer whose id is <paramref name="id"/> for a quest, full floor or not; none when no customer has it.</summary>
    public CustomerNpc? GetNpc(string id)
    {
        foreach (var info in npcSpawnInfos)
            if (info.npc is { } npc && npc.Id == id) return GetNpc(npc);
        return null;
    }

    /// <summary>Lets <paramref name="customer"/> in for a quest, full floor or not; none when it is not one of this floor's customers.</summary>
    public CustomerNpc? GetNpc(CustomerNpc customer)
    {
        foreach (var info in npcSpawnInfos)
        {
            if (!ReferenceEquals(info.npc, customer)) continue;
            SpawnNpc(customer, info.spawnInterval, true);
            return customer;
        }
        return null;
    }

    /// <summary>
    /// A free point of <paramref name="kind"/> for <paramref name="customer"/>: the one it holds already, or one drawn
    /// from those no other customer holds. Outside and free-standing points are shared and never held.
    /// </summary>
    public NpcActionPoint? GetTransPosition(CustomerNpc customer, CustomerPosition kind)
    {
        if (!_dicPositions.TryGetValue(kind, out var points) || points.Count == 0) return null;
        _candidates.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var holder = Holder(point);
            if (ReferenceEquals(holder, customer)) return point;
            if (holder is not null) continue;
            _candidates.Add(point);
        }
        if (_candidates.Count == 0) return null;
        var chosen = _candidates[Dice.Range(0, _candidates.Count)];
        _candidates.Clear();
        if (kind is not (CustomerPosition.None or CustomerPosition.Outside)) _occupiedStatus[chosen] = customer;
        if (kind == CustomerPosition.Counter) consultantNPCController?.RegisterConversation(customer, points.IndexOf(chosen));
        return chosen;
    }

    public void RevertTransPosition(NpcActionPoint? point)
    {
        if (point is not null && _occupiedStatus.ContainsKey(point)) _occupiedStatus[point] = null;
    }

    public void RevertTransPosition(CustomerPosition customerPosition, NpcActionPoint? trans)
    {
        if (trans is null || !_dicPositions.TryGetValue(customerPosition, out var points) || !points.Contains(trans)) return;
        _occupiedStatus[trans] = null;
    }

    /// <summary>The customer has gone out through the street door: it waits outside for exactly its interval.</summary>
    public void RevertNpc(CustomerNpc npc)
    {
        if (!_spawnIntervals.TryGetValue(npc, out var interval)) return;
        // One on its way out when a quest called it up stays at the door, and comes back in for the quest.
        if (npc.IsCalledUp) return;
        if (IsInside(npc)) _numberCustomer--;
        CustomersServed++;
        OpenDoor();
        npc.FaceExpression?.SetAngry(false);
        _npcActiveStatus[npc] = false;
        _npcNextSpawnTime[npc] = GameTime.Time + interval;
        npc.SceneObject.SetActive(false);
        npc.CheckCancelCurrentActivity(true);
    }

    public void OpenDoor()
    {
        _closeDoorCrt.Start(timeOpen);
        SlideDoor(_pXDoor[0] - deltaMove, _pXDoor[1] + deltaMove);
    }

    public void CloseDoor()
    {
        _closeDoorCrt.Stop();
        SlideDoor(_pXDoor[0], _pXDoor[1]);
    }

    /// <summary>A hold-up has begun: no one comes in, the customers inside freeze in fright and so do the tellers.</summary>
    public void EnterPanic()
    {
        _isPanic = true;
        OnPanic.Dispatch();
        foreach (var info in npcSpawnInfos)
            if (info.npc is { } npc && IsInside(npc)) npc.EnterPanic();
        consultantNPCController?.EnterPanic();
    }

    /// <summary>The hold-up is over: every customer inside walks out, and the tellers come round.</summary>
    public void ExitPanic()
    {
        foreach (var group in positionGroups)
            foreach (var point in group.points) _occupiedStatus[point] = null;
        foreach (var info in npcSpawnInfos)
            if (info.npc is { } npc && IsInside(npc)) npc.DoLeave();
        _isPanic = false;
        consultantNPCController?.ExitPanic();
    }

    // The panels glide here rather than by tweens: the street door opens for every customer who comes or goes.
    private void SlideDoor(float left, float right)
    {
        _doorFrom[0] = transDoorLeft?.LocalPosition.X ?? left;
        _doorFrom[1] = transDoorRight?.LocalPosition.X ?? right;
        _doorTo[0] = left;
        _doorTo[1] = right;
        _doorElapsed = 0f;
    }

    private void StepDoor()
    {
        if (_doorElapsed < 0f) return;
        _doorElapsed += GameTime.DeltaTime;
        var t = MathF.Min(1f, _doorElapsed / DoorSlideSeconds);
        var eased = Easing.Evaluate(EasingType.OutSine, t);
        Glide(transDoorLeft, _doorFrom[0], _doorTo[0], eased);
        Glide(transDoorRight, _doorFrom[1], _doorTo[1], eased);
        if (t >= 1f) _doorElapsed = -1f;
    }

    private static void Glide(Transform? panel, float from, float to, float t)
    {
        if (panel is null) return;
        var at = panel.LocalPosition;
        panel.LocalPosition = at with { X = from + (to - from) * t };
    }
}
