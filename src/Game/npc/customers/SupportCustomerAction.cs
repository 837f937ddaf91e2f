using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>A teller at its counter place serving a customer, seated when the place has a chair; it lasts until the customer goes.</summary>
public class SupportCustomerAction : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("customers");

    public List<ClipTransition> actionAnims = new();
    public NpcActionPoint? workingPoint;
    public WorkingChair? workingChair;

    public override void GetActionPoint() => actionPoint = workingPoint;

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (actionAnims.Count > 0) npc?.NpcAnimation?.Action(actionAnims[Dice.Range(0, actionAnims.Count)], false);
        if (workingChair is not null) workingChair.IsOccupied = true;
    }

    public override void ResetActionState()
    {
        if (workingChair is not null) workingChair.IsOccupied = false;
    }
}
