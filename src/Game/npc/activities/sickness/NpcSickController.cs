namespace MischiefFloor.Game.Npc;

/// <summary>A colleague who can fall sick; the sickness itself and its cure come with the sick situation.</summary>
public class NpcSickController : NpcQuestActionController
{
    public bool IsSick { get; protected set; }
}
