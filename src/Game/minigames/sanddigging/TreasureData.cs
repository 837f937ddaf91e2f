namespace MischiefFloor.Game.Minigames;

/// <summary>The sand-digging treasures' keys and chests.</summary>
[VerifyOrder(60)]
public class TreasureData : IVerifiedRecord
{
    public SerializedDictionary<TreasureType, TreasureStatus> treasureMap = new();

    /// <summary>A treasure added to the game after the save was made starts locked, without its key.</summary>
    public void VerifyData()
    {
        foreach (var type in Enum.GetValues<TreasureType>())
        {
            treasureMap.TryAdd(type, new TreasureStatus());
        }
    }

    public void ActivateKeyFound(TreasureType type) => Status(type).isKeyFound = true;

    public void ActivateUnlockChest(TreasureType type) => Status(type).isUnlock = true;

    private TreasureStatus Status(TreasureType type)
    {
        if (!treasureMap.TryGetValue(type, out var status) || status is null)
        {
            status = new TreasureStatus();
            treasureMap[type] = status;
        }

        return status;
    }
}
