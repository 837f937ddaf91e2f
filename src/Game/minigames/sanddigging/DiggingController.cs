using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Terrain;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The sand pit: readies its sand, lays out what is buried under its dig points once per layout, keeps the board's
/// counts, turns the dig button into a dig where the crosshair meets the sand, and applies the bought upgrades.
/// Once everything buried was collected, the dug sand is cleared and a new set is laid out.
/// </summary>
public class DiggingController : BDBehaviour
{
    public const float DigDistance = 5f;
    public const int DigPasses = 3;
    public const string NoSandMessage = "There no sand to dig!";
    public const float NoSandSeconds = 3f;
    public const string DigSandInteraction = "DigSand";

    /// <summary>Only a dig point deeper than this may hold the chest, so it takes more than one dig to reach.</summary>
    public const float ChestDepth = -0.6f;

    private static readonly RandomStream Dice = GameRandom.Stream("sanddigging");
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    /// <summary>What the dig ray may meet: everything but the player's own body and what it holds.</summary>
    public int layerMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);

    public BDDigTool? digTool;
    public SurfaceMaterial sandMaterial = SurfaceMaterial.Sand;
    public Heightfield? terrain;
    public InteractData? interactData;
    public DiggingObjectInfoUI? moneyObjectInfo;
    public DiggingObjectInfoUI? energyObjectInfo;
    public DiggingObjectInfoUI? chestObjectInfo;
    public DiggingObjectInfoUI? toyObjectInfo;
    public Template? bonusEnergyTemplate;
    public BonusEnergySpawn[] bonusEnergySpawns = Array.Empty<BonusEnergySpawn>();
    public int bonusEnergySpawnCooldown;
    public int maxBonusEnergySpawn;
    public ClipTransition? diggingAnim;
    public float digTime = 0.5f;
    public float baseAnimSpeed = 1f;
    public List<Transform> diggingPoints = new();
    public string digInput = Engine.Input.InputActionNames.SecondaryUse;
    public VoidEvent? digEvent;

    private readonly List<DiggableObject> diggableObjects = new();
    private readonly Dictionary<DiggableEnergy, BonusEnergySpawn> bonusEnergyMap = new();
    private Camera? _camera;
    private Vector2 centerPos;
    private bool isDigging;
    private int _bonusCountdown;
    private bool _isListening;
    private Action<DiggableObject>? _onCollected;
    private Action? _onDigComplete;

    public SandDiggingConfig DigConfig => Cfg?.gameCfg.sandDiggingConfig ?? new SandDiggingConfig();

    public bool IsDigging => isDigging;

    public IReadOnlyList<DiggableObject> DiggableObjects => diggableObjects;

    protected override void OnEnable()
    {
        if (Evm is not { } hub) return;
        hub.onDiggableObjectCollected.Add(_onCollected ??= OnDiggableObjectCollected);
        _isListening = true;
    }

    protected override void Start()
    {
        _camera = Camera.Main;
        centerPos = ViewCentre;
        Init();
        _bonusCountdown = bonusEnergySpawnCooldown;
    }

    protected override void Update()
    {
        if (!string.IsNullOrEmpty(digInput) && EngineRuntime.Require().Input.WasPressed(digInput)) Dig();
    }

    protected override void OnDisable()
    {
        if (GameManager.HasInstance && Digging() is { indexDiggableObjectMap.Count: 0 }) ResetDig();
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggableObjectCollected.Remove(_onCollected!);
        _isListening = false;
    }

    public void Init()
    {
        if (terrain is null || digTool is null) return;
        digTool.Restore();
        var digging = Digging();
        // A new set lies under untouched sand: what was dug for the last one is forgotten first.
        if (digging is not null && digging.indexDiggableObjectMap.Count == 0) digTool.ResetDig();

        // One pass that removes nothing, so the whole surface is built (and kept) at once.
        var size = terrain.Size;
        var centre = terrain.Transform.TransformPoint(new Vector3(size.X / 2f, terrain.BaseHeight, size.Y / 2f));
        digTool.Dig(centre, size.Length() / 2f + 1f, _onDigComplete ??= OnDigComplete, 0f, 1);
        UpdateAllRendererMaterials();
        if (digging is not null && digging.indexDiggableObjectMap.Count == 0) CreateNewDiggableData();
        SpawnDiggableObjects();
        UpdateObjectInfos();
    }

    public void UpdateAllRendererMaterials()
    {
        if (terrain is null) return;
        foreach (var renderer in terrain.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Material = sandMaterial;
    }

    /// <summary>
    /// Lays out a new set: the chest (until it was once collected) on a deep point, the toys not yet collected, and
    /// money and energy, the energy and money standing in for toys there are no more of. A pit with fewer points than
    /// things to bury takes what fits, in that order.
    /// </summary>
    public void CreateNewDiggableData()
    {
        var digging = Digging();
        if (digging is null) return;
        var config = DigConfig;
        var map = digging.indexDiggableObjectMap;

        var toys = Utils.Shuffle(config.diggableObjectTemplates.Where(t => t is not null && !digging.IsCollected(t.Name)), Dice)
            .Take(Math.Max(0, config.toySpawnCount)).ToList();
        var missing = Math.Max(0, config.toySpawnCount - toys.Count);
        var extraMoney = missing / 2;
        var extraEnergy = missing - extraMoney;

        var free = Enumerable.Range(0, diggingPoints.Count).Where(i => !map.ContainsKey(i)).ToList();
        if (!digging.IsCollected(SandDiggingConfig.ChestId) && free.Count > 0)
        {
            var deep = free.Where(i => diggingPoints[i] is { } point && point.Position.Y < ChestDepth).ToList();
            var chestAt = deep.Count > 0 ? deep[Dice.Range(0, deep.Count)] : free.Contains(0) ? 0 : free[0];
            Take(map, free, chestAt, SandDiggingConfig.ChestId);
        }

        foreach (var toy in toys) TakeRandom(map, free, toy.Name);
        for (var i = 0; i < config.moneySpawnCount + extraMoney; i++) TakeRandom(map, free, SandDiggingConfig.MoneyId);
        for (var i = 0; i < config.energySpawnCount + extraEnergy; i++) TakeRandom(map, free, SandDiggingConfig.EnergyId);
    }

    public void SpawnDiggableObjects()
    {
        diggableObjects.Clear();
        var digging = Digging();
        if (digging is null) return;
        var config = DigConfig;
        foreach (var (index, id) in digging.indexDiggableObjectMap)
        {
            if (index < 0 || index >= diggingPoints.Count || diggingPoints[index] is not { } point) continue;
            if (config.GetTemplate(id) is not { } template) continue;
            var rotation = Quaternion.CreateFromYawPitchRoll(Dice.Range(0f, MathF.Tau), Dice.Range(0f, MathF.Tau), Dice.Range(0f, MathF.Tau));
            var made = template.Instantiate(point.Position, rotation, point);
            if (made.GetComponent<DiggableObject>() is not { } diggable) continue;
            diggable.Init(index);
            diggableObjects.Add(diggable);
        }

        UpdateUncovered();
    }

    public void UpdateObjectInfos()
    {
        int money = 0, energy = 0, chest = 0, toys = 0;
        foreach (var diggable in diggableObjects)
        {
            switch (diggable.Id)
            {
                case SandDiggingConfig.MoneyId: money++; break;
                case SandDiggingConfig.EnergyId: energy++; break;
                case SandDiggingConfig.ChestId: chest++; break;
                default: toys++; break;
            }
        }

        moneyObjectInfo?.SetQuantity(money);
        energyObjectInfo?.SetQuantity(energy);
        chestObjectInfo?.SetQuantity(chest);
        toyObjectInfo?.SetQuantity(toys);
    }

    /// <summary>The dig button: with the shovel in hand, a dig when there is energy, else the wait for the next point.</summary>
    public void Dig()
    {
        var interact = InteractState();
        if (interact?.CarryingItem is not SandDigger) return;
        var digging = Digging();
        if (digging is null) return;
        digging.UpdateEnergy();
        if (digging.energy <= 0)
        {
            PopupEnergyCooldown.Show();
            return;
        }

        if (!isDigging) StartRoutine(DigRoutine());
    }

    public void OnDigComplete()
    {
        if (terrain is not null)
        {
            if (LayerManager.HasInstance) LayerManager.Instance.SetLayer(terrain.SceneObject, Layer.Sand);
            else Utils.SetLayerRecursively(terrain.SceneObject, Layer.Sand);
        }

        UpdateUncovered();
    }

    public void OnDiggableObjectCollected(DiggableObject diggable)
    {
        if (diggable is DiggableEnergy energy) bonusEnergyMap.Remove(energy);
        diggableObjects.Remove(diggable);
        UpdateObjectInfos();
    }

    public void UpgradeDigSpeed()
    {
        var digging = Digging();
        if (digging is null || digging.digSpeedUpgradeCount >= DigConfig.maxDigSpeedLevel) return;
        digging.digSpeedUpgradeCount++;
        Upgraded();
    }

    public void UpgradeDigRadius()
    {
        var digging = Digging();
        if (digging is null || digging.digRadiusUpgradeCount >= DigConfig.maxDigRadiusLevel) return;
        digging.digRadiusUpgradeCount++;
        Upgraded();
    }

    public void UpgradeEnergy()
    {
        var digging = Digging();
        if (digging is null) return;
        digging.energyUpgradeCount++;
        digging.AddEnergy(DigConfig.energyPerUpgrade);
        Upgraded();
    }

    public void ResetDig() => digTool?.ResetDig();

    /// <summary>Where the crosshair's ray first meets the sand, within reach and with nothing solid in front of it.</summary>
    public bool TryHitSand(out Vector3 point)
    {
        point = default;
        if (terrain is null || terrain.SceneObject.Layer != Layer.Sand) return false;
        var camera = _camera is { IsDestroyed: false } ? _camera : _camera = Camera.Main;
        if (camera is null) return false;
        var ray = camera.ViewportPointToRay(centerPos);
        if (!terrain.Raycast(ray.Origin, ray.Direction, DigDistance, out point)) return false;
        var toSand = Vector3.Distance(ray.Origin, point);
        return !PhysicsQuery.Raycast(ray, out var hit, DigDistance, layerMask, QueryTriggers.Ignore) || hit.Distance >= toSand;
    }

    private IEnumerator DigRoutine()
    {
        isDigging = true;
        if (TryHitSand(out var point))
        {
            var config = DigConfig;
            var speed = Math.Max(0.01f, baseAnimSpeed * config.DigSpeed);
            var length = diggingAnim?.Length ?? 1f;
            var duration = length / speed;
            if (diggingAnim is not null && Player.Player.HasInstance) Player.Player.Instance.Animation?.Action(diggingAnim, 0f, speed, autoEnd: true);
            yield return Yielders.Get(duration * digTime);

            digTool?.Dig(point, config.DigRadius, _onDigComplete ??= OnDigComplete, 1f, DigPasses);
            Digging()?.OnDig();
            digEvent?.RaiseEvent();
            AudioAssistant.Shot(TypeSound.DigSoil);
            AnalyticManager.LogObjectInteract(DigSandInteraction);
            yield return Yielders.Get(duration * (1f - digTime));
        }
        else
        {
            PopupNotification.Show(NoSandMessage, NoSandSeconds);
        }

        isDigging = false;
    }

    /// <summary>Each buried thing whose top the dug sand has sunk below can now be seen and reached.</summary>
    private void UpdateUncovered()
    {
        if (terrain is null) return;
        foreach (var diggable in diggableObjects)
        {
            if (diggable.IsDestroyed) continue;
            var top = diggable.Transform.Position + new Vector3(0f, diggable.halfHeight, 0f);
            diggable.SetUncovered(terrain.HeightAt(top) < top.Y);
        }
    }

    private void Upgraded()
    {
        AudioAssistant.Shot(TypeSound.Unlock);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onDiggingUpgrade.Dispatch();
    }

    private InteractData? InteractState() =>
        interactData ??= Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;

    private static void Take(SerializedDictionary<int, string> map, List<int> free, int index, string id)
    {
        free.Remove(index);
        map[index] = id;
    }

    private static void TakeRandom(SerializedDictionary<int, string> map, List<int> free, string id)
    {
        if (free.Count == 0) return;
        Take(map, free, free[Dice.Range(0, free.Count)], id);
    }

    private SandDiggingData? Digging() => GameManager.HasInstance ? GameManager.Instance.data?.sandDiggingData : null;
}
