using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The Christmas shop's shelves: one ornament on each shelf place, with its price tag. An ornament carried off
/// its shelf after it was bought makes the shop restock, which puts a fresh ornament there at the new price and
/// draws the stock of every shelf again.
/// </summary>
public class XmasDecorationController : BDBehaviour
{
    public Dictionary<XmasDecorationConfig, XmasDecoration> decorations = new();

    /// <summary>Where ornaments owned but not hung at the last run's end are laid out for the player to take again.</summary>
    public List<Transform> keptPlaces = new();

    private readonly Dictionary<XmasDecorationConfig, XmasDecorationItem> _currentItems = new();
    private Action? _onPicked;
    private Action<XmasDecorationItem>? _onBought;

    public IReadOnlyDictionary<XmasDecorationConfig, XmasDecorationItem> CurrentItems => _currentItems;

    protected override void Start()
    {
        var saved = NoelDecorations.Current;
        SpawnItem(isNewData: saved is null || saved.decorations.Count == 0);
        SpawnKeptItems();
        foreach (var config in decorations.Keys) config.onItemPicked.Add(_onPicked ??= RestockWhenCarriedOff);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onPicked is null) return;
        foreach (var config in decorations.Keys) config.onItemPicked.Remove(_onPicked);
    }

    public void SpawnItem(bool isNewData)
    {
        var saved = NoelDecorations.Current;
        foreach (var (config, entry) in decorations)
        {
            if (entry.item is null || entry.label is null) continue;
            var ornament = Take(entry);
            if (ornament is null) continue;
            var record = saved?.decorations.GetValueOrDefault(config.itemId);
            if (isNewData || record is null)
            {
                // A save from before this ornament was sold has no entry for it: it gets a fresh draw, as in a new game.
                ornament.Init(entry.label);
                if (saved is not null && record is null) saved.decorations[config.itemId] = new DecorationData { isStock = ornament.IsStock };
            }
            else ornament.Load(entry.label, record.isStock);
            Shelve(ornament, entry);
            _currentItems.TryAdd(config, ornament);
        }
    }

    public void Restock()
    {
        var saved = NoelDecorations.Current;
        foreach (var (config, onShelf) in _currentItems.ToArray())
        {
            if (!decorations.TryGetValue(config, out var entry) || entry.label is null) continue;
            var ornament = onShelf;
            // A bought ornament still waiting on its shelf keeps the place: a fresh one would stand inside it.
            if (onShelf.IsBought && onShelf.Transform.Parent == entry.position) continue;
            if (onShelf.IsBought)
            {
                if (Take(entry) is not { } fresh) continue;
                ornament = fresh;
                ornament.Init(entry.label);
                Shelve(ornament, entry);
            }
            else ornament.Init(entry.label);

            if (saved is not null)
            {
                if (saved.decorations.GetValueOrDefault(config.itemId) is { } record) record.isStock = ornament.IsStock;
                else saved.decorations[config.itemId] = new DecorationData { isStock = ornament.IsStock };
            }
            _currentItems[config] = ornament;
        }
    }

    /// <summary>The ornaments the player had bought (or taken off the tree) and not hung when the last run ended.</summary>
    public void SpawnKeptItems()
    {
        if (NoelDecorations.Current is not { } saved || keptPlaces.Count == 0) return;
        for (var i = 0; i < saved.unhungDecorations.Count; i++)
        {
            var id = saved.unhungDecorations[i];
            var template = TemplateOf(id);
            if (template is null || SimplePool.Spawn(template).GetComponent<XmasDecorationItem>() is not { } ornament) continue;
            ornament.MarkBought();
            ornament.Label?.Hide();
            var place = keptPlaces[i % keptPlaces.Count];
            ornament.Transform.SetParent(place, keepWorldPose: false);
            ornament.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
            ornament.Transform.LocalRotation = Quaternion.Identity;
            ornament.PhysicAgent?.SetKinematic(true);
        }
    }

    private Template? TemplateOf(string itemId)
    {
        foreach (var (config, entry) in decorations)
        {
            if (config.itemId == itemId) return entry.item;
        }
        return null;
    }

    private void RestockWhenCarriedOff()
    {
        foreach (var (config, ornament) in _currentItems)
        {
            if (ornament.IsBought && decorations.TryGetValue(config, out var entry) && ornament.Transform.Parent != entry.position)
            {
                Restock();
                return;
            }
        }
    }

    private XmasDecorationItem? Take(XmasDecoration entry)
    {
        var ornament = SimplePool.Spawn(entry.item!).GetComponent<XmasDecorationItem>();
        if (ornament is not null) ornament.onBought = _onBought ??= KeepBought;
        return ornament;
    }

    private static void KeepBought(XmasDecorationItem ornament) => NoelDecorations.Current?.unhungDecorations.Add(ornament.ItemId);

    private static void Shelve(XmasDecorationItem ornament, XmasDecoration entry)
    {
        ornament.Transform.SetParent(entry.position, keepWorldPose: false);
        ornament.Transform.LocalPosition = Vector3.Zero;
        ornament.Transform.LocalRotation = Quaternion.Identity;
        ornament.Transform.LocalScale = Vector3.One;
        ornament.PhysicAgent?.SetKinematic(true);
    }
}
