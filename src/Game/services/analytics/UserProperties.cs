namespace MischiefFloor.Game.Services;

/// <summary>The user properties the game sets itself; the library sets the rest.</summary>
public static class UserProperties
{
    public const string QuestID = "quest_id";
    public const string NpcInteractCount = "npc_interact_count";
}
