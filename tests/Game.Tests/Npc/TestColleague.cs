using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The least body a routine runs on: clips, a walker on the navigation surface and the NPC itself, built switched off so a test adds its parts before it wakes.</summary>
internal static class TestColleague
{
    public static BasicNpc Create(Vector3 at)
    {
        var body = SceneObject.Create("Colleague", at);
        body.SetActive(false);
        var layers = body.AddComponent<AnimationLayers>();
        var animation = body.AddComponent<NpcAnimation>();
        animation.animationLayers = layers;
        var agent = body.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.StoppingDistance = 0.05f;
        var walker = body.AddComponent<BDNavAgent>();
        walker.Agent = agent;
        var npc = body.AddComponent<BasicNpc>();
        npc.BdAgent = walker;
        npc.NpcAnimation = animation;
        return npc;
    }
}
