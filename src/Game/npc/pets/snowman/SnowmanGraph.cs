using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// How the snowman decides: wait at its bowl for a candy when hungry, otherwise stroll to a random point and stand
/// a while. It has no toilet, tricks or petting of its own; its nose falls off on arrivals, outside the graph.
/// </summary>
public static class SnowmanGraph
{
    public const float MinIdleSeconds = 3f;
    public const float MaxIdleSeconds = 6f;

    public static BehaviourNode Build() => new SelectorNode(
        new SequenceNode(new IsPetHungryCondition(), new PetCancelAction(), new PetEatingAction()),
        new SequenceNode(
            new CharacterAnimationEndAction(),
            new GetRandomWanderingPointAction(),
            new AgentGoToAction(),
            new PetWaitAction(MinIdleSeconds, MaxIdleSeconds)));
}
