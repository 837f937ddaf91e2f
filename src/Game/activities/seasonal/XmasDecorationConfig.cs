namespace MischiefFloor.Game.Activities;

/// <summary>One kind of tree ornament the Christmas shop sells: its first price, how often it is in stock and how much dearer each purchase makes it.</summary>
public class XmasDecorationConfig : PickableItemConfig
{
    public int price;

    /// <summary>Chance in percent that the ornament is in stock at a draw.</summary>
    public int ratio;

    /// <summary>Price growth per purchase, in percent.</summary>
    public float priceIncreasePercentage;

    /// <summary>The price after every purchase so far, each one compounding; halves round to even.</summary>
    public int GetPrice()
    {
        var bought = NoelDecorations.Current?.decorations.GetValueOrDefault(itemId)?.buyCount ?? 0;
        return PriceAfter(Math.Max(0, bought));
    }

    public int PriceAfter(int buyCount)
    {
        var grown = price * Math.Pow(1.0 + priceIncreasePercentage / 100.0, buyCount);
        return Utils.ClampToInt(Math.Round(grown, MidpointRounding.ToEven));
    }
}
