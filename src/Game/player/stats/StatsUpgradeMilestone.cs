namespace MischiefFloor.Game.Player;

/// <summary>One bought level of a stat: the bonus it adds and the money it costs to reach.</summary>
public class StatsUpgradeMilestone
{
    public int value;
    public int price;

    public StatsUpgradeMilestone()
    {
    }

    public StatsUpgradeMilestone(int value, int price)
    {
        this.value = value;
        this.price = price;
    }
}
