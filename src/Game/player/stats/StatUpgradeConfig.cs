namespace MischiefFloor.Game.Player;

/// <summary>
/// One upgradable stat: the row at index n is upgrade level n, and row 0 is the level before any upgrade. The
/// rows are written once by the stat's <c>Init</c> authoring action and read from the asset at run time.
/// </summary>
public class StatUpgradeConfig
{
    public const int LastLevel = 100;

    public string statName = "";
    public string statsIcon = "";
    public StatType statType;
    public List<StatsUpgradeMilestone> milestones = new();

    /// <summary>The row of upgrade <paramref name="level"/>; the caller keeps it within 0 … count - 1.</summary>
    public StatsUpgradeMilestone GetStatsMilestone(int level) => milestones[level];

    /// <summary>The price column, shared by every stat: steep early growth, then flat steps.</summary>
    public static int[] Prices()
    {
        var prices = new int[LastLevel + 1];
        prices[1] = 50;
        for (var row = 2; row <= 29; row++) prices[row] = Grow(prices[row - 1], 1.25m);
        for (var row = 30; row <= 50; row++) prices[row] = 30000 + (row - 30) * 10000;
        for (var row = 51; row <= 69; row++) prices[row] = 250000 + (row - 51) * 20000;
        for (var row = 70; row <= LastLevel; row++) prices[row] = 640000 + (row - 70) * 30000;
        return prices;
    }

    /// <summary>One growth step, rounded half up; decimal so a step never lands a hair under a half.</summary>
    public static int Grow(int previous, decimal factor) =>
        (int)Math.Round(previous * factor, MidpointRounding.AwayFromZero);

    protected static List<StatsUpgradeMilestone> Rows(int[] values)
    {
        var prices = Prices();
        var rows = new List<StatsUpgradeMilestone>(values.Length);
        for (var row = 0; row < values.Length; row++) rows.Add(new StatsUpgradeMilestone(values[row], prices[row]));
        return rows;
    }
}
