
namespace MischiefFloor.Game.Pranks;

/// <summary>One entry of the prank picker: a tool and its uses left.</summary>
public class PrankItemData
{
    public PrankConfig prankConfig;
    public int number;

    public PrankItemData(PrankConfig prankConfig, int number)
    {
        this.prankConfig = prankConfig;
        this.number = number;
    }
}
