namespace MischiefFloor.Game.Npc;

/// <summary>An activity in which the NPC goes to its spot and waits there until the player has served it.</summary>
public class NpcQuestActionController : NpcBaseActionController
{
    public NpcActionPoint? questActionPoint;
    public bool customFirstHitAction;

    /// <summary>A blow during the activity runs <see cref="ActionWhenGetFirstHit"/> instead of the brawl's own reaction.</summary>
    public bool CustomFirstHitAction => customFirstHitAction;

    public override void GetActionPoint() => actionPoint = questActionPoint;

    public virtual void ActionWhenGetFirstHit() { }
}
