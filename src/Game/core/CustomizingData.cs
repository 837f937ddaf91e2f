namespace MischiefFloor.Game.Core;

/// <summary>The interior customisation's unlocked and current skins.</summary>
public class CustomizingData
{
    public void VerifyData()
    {
    }
}
