using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The big pinata: locked behind a rewarded advert. One advert unlocks one burst (kept in the saved unlocked
/// items, so it survives a restart); the burst pays, and it is back at once, whole and locked again.
/// </summary>
public class BossPinata : Pinata
{
    public const string PlacementPrefix = "UnlockPickableItem_";

    public PickableItemConfig itemConfig = new();
    public SceneObject? goIconAds;

    private Action? _onAdvertPaid;

    public string RewardAdPlacement => PlacementPrefix + itemConfig.itemId;

    protected override void OnStart() => UpdateVisual();

    public void UpdateVisual()
    {
        isUnlocked = InventoryData.Current?.unlockedPickableItems.Contains(itemConfig.itemId) == true;
        goIconAds?.SetActive(!isUnlocked);
    }

    public override void Interact(InteractData data)
    {
        if (isUnlocked) base.Interact(data);
        else OnUnlocked();
    }

    public override void OnUnlocked() => AdManager.Instance.ShowRewardedAds(RewardAdPlacement, _onAdvertPaid ??= OnAdvertPaid);

    public override void ResetData()
    {
        isUnlocked = false;
        InventoryData.Current?.unlockedPickableItems.Remove(itemConfig.itemId);
        Respawn();
        UpdateVisual();
    }

    private void OnAdvertPaid()
    {
        // Saved at once: the player paid for this burst with an advert and keeps it whatever happens to the run.
        if (InventoryData.Current is { } inventory && Utils.TryAdd(inventory.unlockedPickableItems, itemConfig.itemId)) Database.SaveData();
        UpdateVisual();
    }
}
