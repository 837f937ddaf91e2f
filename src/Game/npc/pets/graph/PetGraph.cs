using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// How a pet decides, first match each pass: eat when hungry, go to the toilet when it needs to, otherwise walk
/// to a random point, maybe play a trick, maybe ask to be petted, and idle a moment.
/// </summary>
public static class PetGraph
{
    public const float MinIdleSeconds = 2f;
    public const float MaxIdleSeconds = 5f;

    public static BehaviourNode Build() => new SelectorNode(
        new SequenceNode(new IsPetHungryCondition(), new PetCancelAction(), new PetEatingAction()),
        new SequenceNode(new IsPetNeedToiletCondition(), new PetAnswerNatureCallAction()),
        new SequenceNode(
            new CharacterAnimationEndAction(),
            new GetRandomWanderingPointAction(),
            new AgentGoToAction(),
            new PetPlayRandomAnimAction(),
            new PetDeterminePettingDemandAction(),
            new PetWaitAction(MinIdleSeconds, MaxIdleSeconds)));

    /// <summary>Hands the pet's parts to its graph board and sets the graph running.</summary>
    public static void Wire(BasicPet pet, BehaviourGraphRunner runner, BehaviourNode root)
    {
        runner.Blackboard.Set(PetGraphVariables.Pet, pet);
        runner.Blackboard.Set(PetGraphVariables.Agent, pet.BDAgent);
        runner.Blackboard.Set(PetGraphVariables.CharacterAnimation, (Player.CharacterAnimationBase?)pet.petAnimation);
        runner.Blackboard.Set(PetGraphVariables.PetAnimation, pet.petAnimation);
        runner.Root = root;
    }
}
