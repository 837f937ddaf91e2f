namespace MischiefFloor.Game.UI;

/// <summary>The local cup ranking among the leaderboard tiers, with each tier's gift weapon.</summary>
public class PopupLeaderboard
{
    /// <summary>Opens the ranking; nothing to show until the ranking rows exist.</summary>
    public static void Show()
    {
    }

    /// <summary>Whether a tier's gift weapon can be claimed now.</summary>
    public static bool CanClaim() => false;
}
