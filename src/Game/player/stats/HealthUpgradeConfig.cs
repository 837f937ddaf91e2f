namespace MischiefFloor.Game.Player;

/// <summary>The health upgrade table of the stat upgrades; its name, type and icon are the designer's.</summary>
public class HealthUpgradeConfig : StatUpgradeConfig
{
    public const int FirstUpgrade = 20;

    /// <summary>Authoring action: writes the 101 health rows. Nothing in the game calls it.</summary>
    public void Init()
    {
        var values = new int[LastLevel + 1];
        values[1] = FirstUpgrade;
        for (var row = 2; row <= LastLevel; row++)
        {
            var factor = row switch
            {
                <= 16 => 1.25m,
                <= 22 => 1.1m,
                _ => 1.07m,
            };
            values[row] = Grow(values[row - 1], factor);
        }

        milestones = Rows(values);
    }
}
