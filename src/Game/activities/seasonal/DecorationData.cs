namespace MischiefFloor.Game.Activities;

/// <summary>One decoration of the seasonal shop; each purchase raises its price.</summary>
public class DecorationData
{
    public bool isStock;
    public int buyCount;
}
