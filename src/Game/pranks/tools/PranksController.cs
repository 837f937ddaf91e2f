using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The scene's prank tools. It counts the uses the player owns of every kind, hands the live tool of a kind to the
/// player (one pooled instance per kind), grants uses through adverts and world previews, shows the previews of a
/// kind again <c>timeRefresh</c> seconds after its last use, and while a hand-over tool is held shows its request
/// bubble over the two nearest colleagues who take part in no quest.
/// </summary>
public class PranksController : BDBehaviour
{
    public const string BuyPrankPlacement = "BuyPrank";
    public const string RewardPosition = BuyPrankPlacement;
    public const string UseSpendPosition = "use";

    /// <summary>How many colleagues show the request bubble of a hand-over tool.</summary>
    public const int BubbleNpcCount = 2;

    public const float PreviewGrowSeconds = 0.35f;

    private static readonly RunScoped<PranksController> instance = new();

    /// <summary>Every kind the building has, in the order each walk over the kinds takes.</summary>
    public SerializedDictionary<PrankConfig, ItemPrankData> data = new();

    /// <summary>Where pooled live tools wait while nobody holds them.</summary>
    public Transform? transParentPool;

    /// <summary>The uses left of the tool in hand, for the HUD's ammunition display.</summary>
    public IntEvent? onIntBulletUpdate;

    /// <summary>The bullet icon of the shooting tool in hand.</summary>
    public SpriteEvent? onSpriteeBulletUpdate;

    /// <summary>The colleagues who may show the request bubble of a hand-over tool.</summary>
    public List<BaseNpc> npcs = new();

    /// <summary>Kinds of tools whose id is not the kind's own name; the rest are known by their id.</summary>
    public SerializedDictionary<string, NpcPrankEffectType> prankKinds = new();

    /// <summary>Raised with the id of a tool chosen for the player's hand.</summary>
    public readonly Relay<string> onPrankItemChosen = new();

    private readonly List<BaseNpc> _selectNpcs = new(BubbleNpcCount);
    private readonly List<float> _selectDistances = new(BubbleNpcCount);

    // A preview grows back to the size it was built at, which need not be 1.
    private readonly Dictionary<BasePrankItem, Vector3> _previewScales = new();

    /// <summary>The controller of the running scene, none outside the gameplay scene.</summary>
    public static PranksController? Instance => EngineObject.IsAlive(instance.Value) ? instance.Value : null;

    /// <summary>The colleagues picked at the last bubble hint.</summary>
    public IReadOnlyList<BaseNpc> SelectedNpcs => _selectNpcs;

    protected override void Awake()
    {
        instance.Value = this;
        transParentPool ??= Transform;
    }

    /// <summary>Runs once every part of the scene exists: the counts, the previews of the kinds with none left, and the picker's list.</summary>
    protected override void Start()
    {
        var map = InventoryData.Current?.prankItemMap;
        var entries = new List<PrankItemData>();
        foreach (var (config, record) in data)
        {
            bool show;
            if (map is not null && map.TryGetValue(config.prankId, out var count))
            {
                if (InPicker(record)) entries.Add(new PrankItemData(config, count));
                show = count == 0;
            }
            else
            {
                // A booster is never counted, so it has no place in the picker.
                show = true;
                if (config.capacity > 0)
                {
                    if (map is not null) map[config.prankId] = 0;
                    if (InPicker(record)) entries.Add(new PrankItemData(config, 0));
                }
            }

            foreach (var (holder, preview) in record.basePrankItemPreviews)
            {
                if (IsAlive(preview))
                {
                    preview.SetUp(this);
                    _previewScales[preview] = preview.Transform.LocalScale;
                }

                if (IsAlive(holder)) holder.SetActive(show);
            }
        }

        ChoosePrankPanel.SetData(entries, ChoosePrankItem);
    }

    /// <summary>The player chose a tool: one with uses left goes into the hand, one without offers an advert that grants it.</summary>
    public void ChoosePrankItem(string id)
    {
        // Nothing to hand out or grant for a kind the building has no tool of.
        if (!TryGetRecord(id, out _, out _)) return;
        if (UsesLeft(id) != 0)
        {
            InteractPrankItem(id);
            return;
        }

        AdManager.Instance.ShowRewardedAds(BuyPrankPlacement + id, () => Instance?.UnLockItem(id, BuyPrankPlacement));
    }

    /// <summary>
    /// Grants a tool: a counted one gets its capacity of uses and goes into the hand; a booster goes off where the
    /// preview just used stood. Either way the kind's previews leave the building until it runs out again.
    /// </summary>
    public void UnLockItem(string id, string rewardPosition)
    {
        // Granted again, so the preview's advert lock asks anew next time.
        InventoryData.Current?.unlockedPickableItems.Remove(id);
        if (!TryGetRecord(id, out var config, out var record)) return;

        BasePrankItem? usedPreview = null;
        foreach (var (_, preview) in record.basePrankItemPreviews)
        {
            if (!IsAlive(preview) || preview.SceneObject.ActiveSelf) continue;
            usedPreview = preview;
            break;
        }

        // A booster granted with no preview used (an offer, a gift) has no place to go off: nothing is spent and
        // the previews stay where they are.
        if (config.capacity <= 0 && usedPreview is null) return;

        foreach (var (holder, _) in record.basePrankItemPreviews)
            if (IsAlive(holder)) holder.SetActive(false);

        if (config.capacity > 0)
        {
            InventoryData.Current?.AddItemPrank(id, config.capacity, rewardPosition);
            // A shooting tool shows its ammunition on the HUD at once; the other tools are presented as won.
            if (config is not PrankShootConfig) PopupReward.ShowNewPrankTool(config.prankIconGlow, 0, null, "");
            if (InPicker(record)) ChoosePrankPanel.UpdateData(new PrankItemData(config, UsesLeft(id)), false);
            InteractPrankItem(id);
            return;
        }

        var booster = GetItemPrank(id);
        if (booster is null)
        {
            // Without a live booster the previews would never come back; they return as after a use.
            StartRoutine(ShowPrankItemPreview(record, config.timeRefresh));
            return;
        }

        booster.Transform.Position = usedPreview!.Transform.Position;
        booster.TriggerUse();
    }

    /// <summary>One use of a tool landed: counted down, the picker told, and the previews brought back once none is left.</summary>
    public void UseItem(string id)
    {
        if (!TryGetRecord(id, out var config, out var record)) return;
        if (config.capacity <= 0)
        {
            StartRoutine(ShowPrankItemPreview(record, config.timeRefresh));
            return;
        }

        InventoryData.Current?.AddItemPrank(id, -1, UseSpendPosition);
        var left = UsesLeft(id);
        if (InPicker(record)) ChoosePrankPanel.UpdateData(new PrankItemData(config, left), false);
        if (left <= 0) StartRoutine(ShowPrankItemPreview(record, config.timeRefresh));
        if (config is PrankShootConfig) onIntBulletUpdate?.RaiseEvent(left);
    }

    public bool CanUseItem(string id) => InventoryData.Current?.prankItemMap.TryGetValue(id, out var left) == true && left > 0;

    /// <summary>Puts the live tool of <paramref name="id"/> into the player's hand; the one already there only refreshes the ammunition display.</summary>
    public void InteractPrankItem(string id)
    {
        var interactData = PlayerInteractData();
        if (interactData?.CarryingItem is BasePrankItem held && held.ItemId == id)
        {
            onIntBulletUpdate?.RaiseEvent(UsesLeft(id));
            return;
        }

        onPrankItemChosen.Dispatch(id);
        if (interactData is null || GetItemPrank(id) is not { } item) return;
        item.Interact(interactData);
        // Hands that could not be freed leave the tool where the pool keeps it; it must not stand there in view.
        if (!ReferenceEquals(interactData.CarryingItem, item) && item.Transform.Parent == transParentPool) ReturnToPool(item);
    }

    /// <summary>
    /// The live tool of <paramref name="prankId"/>: the pooled one unless it is still playing its effect, else a new
    /// one that becomes the pool's. None for a kind the building has no tool of.
    /// </summary>
    public BasePrankItem? GetItemPrank(string prankId)
    {
        if (!TryGetRecord(prankId, out _, out var record)) return null;
        var pooled = record.dataPool;
        if (IsAlive(pooled) && (!pooled!.SceneObject.ActiveSelf || !pooled.IsUsed()))
        {
            pooled.SceneObject.SetActive(true);
            return pooled;
        }

        if (record.basePrankItemTemplate is null) return null;
        var made = record.basePrankItemTemplate.Instantiate(transParentPool ?? Transform);
        var item = made.GetComponent<BasePrankItem>() ?? made.GetComponentInChildren<BasePrankItem>(true);
        if (item is null)
        {
            Destroy(made);
            return null;
        }

        // The tool reports its uses by its item id, which must be the kind's.
        item.ItemConfig ??= new PickableItemConfig { itemId = prankId };
        item.SetUp(this);
        record.dataPool = item;
        return item;
    }

    /// <summary>A tool back from its effect waits in the pool; one the pool has replaced meanwhile is done with.</summary>
    public void ReturnToPool(BasePrankItem? item)
    {
        if (!IsAlive(item)) return;
        foreach (var (_, record) in data)
        {
            if (!ReferenceEquals(record.dataPool, item)) continue;
            item!.SceneObject.SetActive(false);
            item.Transform.SetParent(transParentPool, keepWorldPose: false);
            return;
        }

        Destroy(item!.SceneObject);
    }

    /// <summary>A hand-over tool was taken: its request bubble shows over the two nearest colleagues free of quests.</summary>
    public void OnPickItem(NpcPrankEffectType type)
    {
        var bubble = BubbleFor(type);
        if (bubble == BubbleType.None || !Player.Player.HasInstance) return;
        var from = Player.Player.Instance.Transform.Position;

        // Nearest first; a tie keeps the list's order.
        _selectNpcs.Clear();
        _selectDistances.Clear();
        foreach (var npc in npcs)
        {
            if (!IsAlive(npc) || !npc.SceneObject.ActiveInHierarchy || npc.IsParticipateInQuest) continue;
            var distance = Vector3.DistanceSquared(npc.Transform.Position, from);
            var at = _selectDistances.Count;
            while (at > 0 && distance < _selectDistances[at - 1]) at--;
            if (at >= BubbleNpcCount) continue;
            if (_selectNpcs.Count == BubbleNpcCount)
            {
                _selectNpcs.RemoveAt(BubbleNpcCount - 1);
                _selectDistances.RemoveAt(BubbleNpcCount - 1);
            }

            _selectNpcs.Insert(at, npc);
            _selectDistances.Insert(at, distance);
        }

        foreach (var npc in _selectNpcs) npc.BubbleController?.ShowBubble(bubble);
    }

    /// <summary>The tool left the hand: the colleagues hinted at last drop their bubble.</summary>
    public void OnUnpickItem()
    {
        foreach (var npc in _selectNpcs)
            if (IsAlive(npc)) npc.BubbleController?.HideBubble();
    }

    public void UpdateUiAmmo(string id)
    {
        onIntBulletUpdate?.RaiseEvent(UsesLeft(id));
        if (TryGetRecord(id, out var config, out _) && config is PrankShootConfig shooting) onSpriteeBulletUpdate?.RaiseEvent(shooting.iconBullet);
    }

    /// <summary>Brings every preview of a kind back after <paramref name="timeDelay"/> seconds of game time, each growing into place.</summary>
    public IEnumerator ShowPrankItemPreview(ItemPrankData record, float timeDelay)
    {
        yield return new WaitSeconds(timeDelay);
        foreach (var (holder, preview) in record.basePrankItemPreviews)
        {
            if (IsAlive(holder))
            {
                holder.SetActive(true);
                holder.GetComponent<World.AdsUnlockPickable>()?.LockPickable();
            }

            if (!IsAlive(preview)) continue;
            preview.SceneObject.SetActive(true);
            var rest = _previewScales.TryGetValue(preview, out var scale) ? scale : Vector3.One;
            Tweener.Kill(preview.Transform);
            preview.Transform.LocalScale = Vector3.Zero;
            preview.Transform.DoScale(rest, PreviewGrowSeconds).SetEase(EasingType.OutBack);
        }
    }

    /// <summary>
    /// The first counted tool of <paramref name="type"/>, with the uses the player owns of it; 0 and empty texts
    /// when the building has none of that kind.
    /// </summary>
    public int GetNumberPrankItem(NpcPrankEffectType type, out string id, out string nameItem)
    {
        id = "";
        nameItem = "";
        foreach (var (config, _) in data)
        {
            if (config.capacity <= 0 || KindOf(config) != type) continue;
            id = config.prankId;
            nameItem = config.prankName;
            return UsesLeft(id);
        }

        return 0;
    }

    /// <summary>The kind a tool plays: read off its live tool or a preview when one exists, else off its id.</summary>
    public NpcPrankEffectType KindOf(PrankConfig prank)
    {
        if (data.TryGetValue(prank, out var record))
        {
            if (IsAlive(record.dataPool)) return record.dataPool!.TypePrank;
            foreach (var (_, preview) in record.basePrankItemPreviews)
                if (IsAlive(preview)) return preview.TypePrank;
        }

        if (prankKinds.TryGetValue(prank.prankId, out var kind)) return kind;
        return Enum.TryParse(prank.prankId, false, out kind) && Enum.IsDefined(kind) ? kind : NpcPrankEffectType.None;
    }

    /// <summary>The request bubble of a hand-over tool; none for the tools that are thrown or shot.</summary>
    public static BubbleType BubbleFor(NpcPrankEffectType type) => type switch
    {
        NpcPrankEffectType.ElectricGun => BubbleType.ElectricGun,
        NpcPrankEffectType.FireGun => BubbleType.FireGun,
        NpcPrankEffectType.RocketBackpack => BubbleType.JetBackpack,
        NpcPrankEffectType.HandBomb => BubbleType.HandBomb,
        _ => BubbleType.None,
    };

    private bool TryGetRecord(string id, out PrankConfig config, out ItemPrankData record)
    {
        foreach (var (entry, value) in data)
        {
            if (entry.prankId != id) continue;
            config = entry;
            record = value;
            return true;
        }

        config = null!;
        record = null!;
        return false;
    }

    // Its uses are still counted and granted, but a kind with no live tool in the building has nothing to offer
    // from the picker: the player would pay an advert for an empty hand.
    private static bool InPicker(ItemPrankData record) => record.basePrankItemTemplate is not null;

    // A kind the inventory has never heard of has no uses.
    private static int UsesLeft(string id) => InventoryData.Current?.prankItemMap.GetValueOrDefault(id) ?? 0;

    private static InteractData? PlayerInteractData() => Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;
}
