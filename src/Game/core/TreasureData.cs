namespace MischiefFloor.Game.Core;

/// <summary>The sand-digging treasures' keys and chests.</summary>
public class TreasureData
{
    public void VerifyData()
    {
    }
}
