using MischiefFloor.Game.Activities;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague eating a dish the player hands over. The meal and its effects arrive with the prank reactions;
/// until then no colleague carries one, so no dish is offered.
/// </summary>
public class NpcNormalEatingController : BDBehaviour
{
    public virtual void Eating(InteractData interactData, BaseDish dish) { }
}
