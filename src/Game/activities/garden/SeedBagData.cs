namespace MischiefFloor.Game.Activities;

/// <summary>One seed bag of the garden's shelf, as it was last stocked.</summary>
public class SeedBagData
{
    public int quantity;
    public bool isStock;

    /// <summary>Paid for: the bag is the player's, with <see cref="quantity"/> seeds left, and no longer on sale.</summary>
    public bool isBought;
}
