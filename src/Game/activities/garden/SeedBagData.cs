namespace MischiefFloor.Game.Activities;

/// <summary>One seed bag of the garden.</summary>
public class SeedBagData
{
    public int quantity;
    public bool isStock;
}
