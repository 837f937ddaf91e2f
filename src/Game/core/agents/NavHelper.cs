using MischiefFloor.Engine.Navigation;

namespace MischiefFloor.Game.Core;

public static class NavHelper
{
    /// <summary>
    /// No plan is waiting and what is left of the path is within the agent's stopping distance, or the agent has
    /// arrived: it halts a hair short of that distance, and one nudged aside after arriving does not walk back. An
    /// agent with no path has nothing left to walk, but it has not arrived anywhere either.
    /// </summary>
    public static bool IsDestinationReached(NavAgent agent) =>
        !agent.PathPending && agent.PathStatus != NavPathStatus.Invalid && (agent.HasArrived || agent.RemainingDistance <= agent.StoppingDistance);

    /// <summary>No plan is waiting and none could be made: the agent stands off the walkable floor, or the floor is gone.</summary>
    public static bool IsPathFailed(NavAgent agent) => !agent.PathPending && agent.PathStatus == NavPathStatus.Invalid;
}
