using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The quest's hello: a talk with any member of staff, each marked while it is wanted.</summary>
public static class StaffTalkQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.talkToStaff], site =>
    {
        var step = site.Chain.talkToStaff;
        if (site.Roster is not { } roster) return;
        var talk = SceneObject.Create("Talk Watch", Vector3.Zero, site.Root);
        talk.SetActive(false);
        var watch = talk.AddComponent<QuestTalkStep>();
        watch.step = step;
        watch.roster = roster;
        talk.SetActive(true);
        foreach (var member in roster.members) LevelQuestChainProps.Marker(member.Transform, PracticeDummy.MarkerHeight, step);
    });
}
