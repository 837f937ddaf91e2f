namespace MischiefFloor.Game.Pranks;

/// <summary>One prank tool: its name and pictures, the uses a refill grants and when its displays come back.</summary>
public class PrankConfig : IBreakAdsOffer
{
    public string prankId = "";
    public string prankName = "";

    /// <summary>Icon names, as images show them.</summary>
    public string prankIcon = "";
    public string prankIconGlow = "";

    /// <summary>Uses granted per refill; 0 for a tool that is never used up.</summary>
    public int capacity;

    /// <summary>Game-time seconds until the tool's pick-up displays come back; -1 brings them back on the next frame.</summary>
    public int timeRefresh = -1;

    public string prankBackground = "";

    /// <summary>An ad break may offer the tool while the player has no uses of it left.</summary>
    public bool IsAvailable =>
        InventoryData.Current is not { } inventory
        || !inventory.prankItemMap.TryGetValue(prankId, out var count)
        || count == 0;

    public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose) => PopupPrankOffer.Show(this, onOfferRefuse, onOfferClose);
}
