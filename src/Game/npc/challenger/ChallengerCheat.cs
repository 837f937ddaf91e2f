
namespace MischiefFloor.Game.Npc;

/// <summary>The cheat that brings the special challenger to the offices now, whatever the player's level.</summary>
public static class ChallengerCheat
{
    public const string Name = "Test Challenger";

    public static readonly CheatRow Row = new(Name, "Challenger", 90, _ => ShowChallenger());

    public static void ShowChallenger()
    {
        if (MapController.HasInstance) MapController.Instance.ChallengerSpawner?.ShowChallenger();
    }
}
