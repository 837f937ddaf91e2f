using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The garden's seed shelf: it stocks one bag of each kind by the kind's chance, keeps what the last stocking
/// and the player's purchases left there in the saved garden, and hands gift bags straight to the player.
/// </summary>
public class SeedBagStockController : BDSingletonDestroy<SeedBagStockController>
{
    /// <summary>A gift bag the hands cannot take is set down this far in front of the player, at chest height.</summary>
    public const float GiftDropDistance = 0.8f;
    public const float GiftDropHeight = 1f;

    public Dictionary<string, SeedBag> seedBags = new();
    public SerializedDictionary<string, Template> seedBagTemplates = new();
    public SeedBagLabel[] seedBagLabels = Array.Empty<SeedBagLabel>();
    public Transform? seedBagParent;
    public readonly WiredEvent onRestock = new();

    private bool _canInteract = true;

    public bool CanInteract => _canInteract;

    private static Dictionary<string, SeedBagData> Saved =>
        GameManager.HasInstance && GameManager.Instance.data is { } data ? (data.plantData ??= new UserPlantData()).seedBagsData ??= new() : new();

    protected override void Start()
    {
        base.Start();
        onRestock.AddReaction(Restock);
        SpawSeedBags(true);
    }

    public void SpawSeedBags(bool isLoad)
    {
        if (isLoad) Load();
        else SpawnNewSeedBags(null);
    }

    public void Load()
    {
        var saved = Saved;
        SpawnNewSeedBags(saved.Count > 0 ? saved : null);
    }

    public void SpawnNewSeedBags(Dictionary<string, SeedBagData>? saved)
    {
        var record = Saved;
        foreach (var (id, template) in seedBagTemplates)
        {
            if (seedBags.TryGetValue(id, out var old) && !old.IsBought) SimplePool.Despawn(old.SceneObject);
            var bag = SimplePool.Spawn<SeedBag>(template);
            var entry = saved?.GetValueOrDefault(id);
            bag.Init(seedBagParent ?? Transform, GetLabelById(id), entry);
            if (entry is null) record[id] = new SeedBagData { quantity = bag.SeedQuantity, isStock = bag.IsStock };
            seedBags[id] = bag;
        }
        Save();
    }

    /// <summary>Fills the shelf afresh: bags the player bought stay theirs, and a new bag of the kind takes the place.</summary>
    public void Restock()
    {
        var record = Saved;
        foreach (var (id, bag) in seedBags.ToList())
        {
            var shelfBag = bag;
            if (bag.IsBought && seedBagTemplates.TryGetValue(id, out var template)) shelfBag = SimplePool.Spawn<SeedBag>(template);
            shelfBag.Init(seedBagParent ?? Transform, GetLabelById(id), null);
            seedBags[id] = shelfBag;
            record[id] = new SeedBagData { quantity = shelfBag.SeedQuantity, isStock = shelfBag.IsStock };
        }
        Save();
    }

    public SeedBagLabel? GetLabelById(string id) => Array.Find(seedBagLabels, label => label.ID == id);

    public void OnWatchRVComplete() => onRestock.Invoke();

    public void RemoveSeedBag(string id) { }

    /// <summary>A purchase is kept: after a restart the bag is still the player's, not back on sale.</summary>
    public void OnBought(SeedBag bag)
    {
        if (!IsShelfBag(bag)) return;
        Saved[bag.ItemId] = new SeedBagData { quantity = bag.SeedQuantity, isStock = true, isBought = true };
        Save();
    }

    /// <summary>Each seed sown from a bought shelf bag is kept; the last one leaves the place empty until the next restock.</summary>
    public void OnUsed(SeedBag bag)
    {
        if (!IsShelfBag(bag)) return;
        Saved[bag.ItemId] = bag.SeedQuantity > 0
            ? new SeedBagData { quantity = bag.SeedQuantity, isStock = true, isBought = true }
            : new SeedBagData { quantity = 0, isStock = false };
        Save();
    }

    private bool IsShelfBag(SeedBag bag) => seedBags.TryGetValue(bag.ItemId, out var shelf) && ReferenceEquals(shelf, bag);

    /// <summary>Hands the player a full bag of <paramref name="seedBagId"/>; with hands that cannot be freed it is set down in front of them.</summary>
    public SeedBag? GetSeedBagImmediately(string seedBagId, int quantity)
    {
        if (!seedBagTemplates.TryGetValue(seedBagId, out var template)) return null;
        var bag = SimplePool.Spawn<SeedBag>(template);
        bag.FixedInit(quantity);
        bag.Transform.SetParent(null, keepWorldPose: false);
        var interact = Player.Player.HasInstance ? Player.Player.Instance.Interact : null;
        var data = interact?.InteractData;
        if (data is not null && (data.IsNotCarryingItem || interact!.TryDropItem(false)))
        {
            data.SetCarryingItem(bag, false);
            return bag;
        }

        var player = Player.Player.HasInstance ? Player.Player.Instance.Transform : null;
        if (player is not null)
            bag.Transform.Position = player.Position + player.Forward * GiftDropDistance + Vector3.UnitY * GiftDropHeight;
        if (bag.rb is not null) bag.rb.IsKinematic = false;
        return bag;
    }

    private static void Save()
    {
        if (GameManager.HasInstance && GameManager.Instance.data is { } data) Database.SaveData(data);
    }
}
