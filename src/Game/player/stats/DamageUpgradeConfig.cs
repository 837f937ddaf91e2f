namespace MischiefFloor.Game.Player;

/// <summary>The damage upgrade table of the stat upgrades.</summary>
public class DamageUpgradeConfig : StatUpgradeConfig
{
    // Tuned by hand: the early rows follow no single rule.
    private static readonly int[] EarlyValues =
    [
        0, 5, 7, 9, 12, 20, 23, 26, 30, 50,
        58, 67, 77, 100, 115, 132, 152, 200, 220, 242,
        266, 340, 374, 411, 452, 580,
    ];

    /// <summary>Authoring action: writes the 101 damage rows. Nothing in the game calls it.</summary>
    public void Init()
    {
        statName = "Damage";
        statType = StatType.Damage;
        var values = new int[LastLevel + 1];
        EarlyValues.CopyTo(values, 0);
        for (var row = EarlyValues.Length; row <= LastLevel; row++) values[row] = Grow(values[row - 1], 1.05m);
        milestones = Rows(values);
    }
}
