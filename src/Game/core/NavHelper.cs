using MischiefFloor.Engine.Navigation;

namespace MischiefFloor.Game.Core;

public static class NavHelper
{
    /// <summary>No plan is waiting and what is left of the path is within the agent's stopping distance.</summary>
    public static bool IsDestinationReached(NavAgent agent) =>
        !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance;
}
