/*
 * What a tick answers: Running keeps a composite on that child, the others end the child's run.
 */
namespace MischiefFloor.Engine.BehaviourGraphs;

public enum NodeStatus
{
    Running,
    Success,
    Failure,
}
