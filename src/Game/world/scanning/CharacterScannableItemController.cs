using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The finds a character carries for the x-ray scanner, at spots on its body: a few from each scanning turn's
/// list, or a set for a scanning quest, which tells its listeners once the last of them has been found.
/// </summary>
public class CharacterScannableItemController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("scanning");

    /// <summary>No character carries more finds of one turn than this.</summary>
    public const int MaxItemsPerTurn = 5;

    /// <summary>A scanning quest on a character hides at least this many finds.</summary>
    public const int MinQuestItems = 2;

    public const int DefaultHiddenItemRate = 25;

    public List<Transform> spawnPoints = new();
    public bool randomizeFromPool = true;
    public List<ScannableItemConfig> scannableItems = new();

    /// <summary>Percent chance that the character carries finds of its own, from the scene's wiring.</summary>
    public int hasHiddenItemRate = DefaultHiddenItemRate;
    public int minAmount = 1;
    public int maxAmount = 3;

    /// <summary>What each find looks like, by the template name its configuration gives.</summary>
    public IReadOnlyDictionary<string, Template>? itemTemplates;

    /// <summary>The last of a scanning quest's finds on this character has been found.</summary>
    public readonly Relay onAllItemCollected = new();

    public ScanController? _controller;

    private readonly List<IScannable> _scannableItemsQuest = new();
    private readonly List<BaseScannableItem> _scannableItems = new();
    private Action<IScannable>? _onCollect;
    private Action<IScannable>? _onCollectQuest;

    public bool NotGetFromPool => !randomizeFromPool;

    /// <summary>The current turn's finds still on the character.</summary>
    public IReadOnlyList<BaseScannableItem> TurnItems => _scannableItems;

    /// <summary>The scanning quest's finds still on the character.</summary>
    public IReadOnlyList<IScannable> QuestItems => _scannableItemsQuest;

    public void SetUp(ScanController controller) => _controller = controller;

    /// <summary>
    /// Takes up to <see cref="MaxItemsPerTurn"/> finds out of the turn's <paramref name="scannableItemConfigs"/>,
    /// maybe none: each one taken is gone from the list, so the next character handed the same list cannot carry it too.
    /// </summary>
    public void SpawnItems(List<ScannableItemConfig>? scannableItemConfigs)
    {
        if (scannableItemConfigs is null || scannableItemConfigs.Count == 0) return;
        Wexa.Shuffle(spawnPoints, Dice);
        var drawn = Dice.Range(0, Math.Min(spawnPoints.Count, MaxItemsPerTurn) + 1);
        var count = Math.Min(drawn, scannableItemConfigs.Count);
        _onCollect ??= OnCollect;
        for (var i = 0; i < count; i++)
        {
            var pick = Dice.Range(0, scannableItemConfigs.Count);
            var spawned = Spawn(scannableItemConfigs[pick], spawnPoints[i]);
            scannableItemConfigs.RemoveAt(pick);
            if (spawned is null) continue;
            spawned.GetComponent<IScannable>()?.Init(_onCollect);
            if (spawned.GetComponent<BaseScannableItem>() is { } item) _scannableItems.Add(item);
        }
    }

    /// <summary>Between <paramref name="minItemAmount"/> and <see cref="maxAmount"/> finds drawn from <paramref name="pool"/>, repeats allowed, as far as the spots go.</summary>
    public void SpawnItemsFromPool(List<ScannableItemConfig>? pool, int minItemAmount)
    {
        if (pool is null || pool.Count == 0) return;
        Wexa.Shuffle(spawnPoints, Dice);
        var amount = Dice.Range(minItemAmount, Math.Max(minItemAmount, maxAmount) + 1);
        _onCollectQuest ??= OnCollectQuest;
        for (var i = 0; i < amount && i < spawnPoints.Count; i++)
        {
            var spawned = Spawn(pool[Dice.Range(0, pool.Count)], spawnPoints[i]);
            if (spawned?.GetComponent<IScannable>() is not { } scannable) continue;
            scannable.Init(_onCollectQuest);
            _scannableItemsQuest.Add(scannable);
        }
    }

    /// <summary>Now and then the character carries finds of its own.</summary>
    public void SpawnScannableItems()
    {
        if (Dice.Range(0, 100) >= hasHiddenItemRate || Group is not { } group) return;
        SpawnItemsFromPool(group.scannableItems, minAmount);
    }

    /// <summary>A scanning quest on this character: whatever it carried for a quest goes, and a fresh set of quest finds is hidden.</summary>
    public void ForceClearAndAttachItems()
    {
        foreach (var item in _scannableItemsQuest)
            if (item is Component component && IsAlive(component)) Destroy(component.SceneObject);
        _scannableItemsQuest.Clear();
        if (Group is { } group) SpawnItemsFromPool(group.questScanItems, MinQuestItems);
    }

    public void SetQuestListener(bool active)
    {
        foreach (var item in _scannableItemsQuest)
            if (item is BaseScannableItem scannable && IsAlive(scannable)) scannable.SetQuestListener(active);
    }

    /// <summary>Hides the turn's finds while a scanning quest runs, and shows them again after.</summary>
    public void SetSateAllItemNormal(bool isHide)
    {
        foreach (var item in _scannableItems)
            if (IsAlive(item)) item.SceneObject.SetActive(!isHide);
    }

    private static ScannableItemGroupConfig? Group =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.scannableItemGroupConfig : null;

    private SceneObject? Spawn(ScannableItemConfig? config, Transform? point)
    {
        if (config is null || point is null || !IsAlive(point) || itemTemplates is null) return null;
        if (!itemTemplates.TryGetValue(config.scannableItem, out var template)) return null;
        var spawned = template.Instantiate(point.Position, point.Rotation, point);
        // One look may serve several finds: what a find is, and pays, is its configuration's.
        if (spawned.GetComponent<BaseScannableItem>() is { } item)
        {
            item.itemConfig = config;
            item.id = config.id;
        }
        return spawned;
    }

    private void OnCollect(IScannable item)
    {
        if (item is not BaseScannableItem scannable) return;
        _controller?.CollectItem(scannable.GetId(), false);
        _scannableItems.Remove(scannable);
    }

    // Only a find still counted here can be the last one, so a late report never announces the end twice.
    private void OnCollectQuest(IScannable item)
    {
        if (item is BaseScannableItem scannable) _controller?.CollectItem(scannable.GetId(), true);
        if (_scannableItemsQuest.Remove(item) && _scannableItemsQuest.Count == 0) onAllItemCollected.Dispatch();
    }
}
