namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the kitchen island's snacks: what the doughnut and the juice give, and how soon new ones are put out.</summary>
[ConfigFile("SnackCornerConfig.json")]
public class SnackCornerConfig
{
    /// <summary>Health the doughnut gives back.</summary>
    public int doughnutHeal = 40;

    /// <summary>How many times harder the player hits after the juice.</summary>
    public int juiceDamageMultiplier = 2;

    /// <summary>Seconds the juice's strength lasts.</summary>
    public int juiceDamageSeconds = 60;

    /// <summary>Seconds from a snack used up to a new one on its spot.</summary>
    public float respawnSeconds = 30f;
}
