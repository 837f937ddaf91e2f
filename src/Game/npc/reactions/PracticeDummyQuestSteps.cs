
/*
 * Connects the practice dummy's hit events to two quest steps and gives each step a marker at the
 * dummy.
 */
namespace MischiefFloor.Game.Npc;

/// <summary>The lobby dummy's quests: a throw that annoys it and a punch.</summary>
public static class PracticeDummyQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.throwAtDummy, chain.punchDummy], Wire);

    private static void Wire(QuestWiringSite site)
    {
        var chain = site.Chain;
        // Found by name, so a dummy called anything else gets neither reactions nor markers.
        if (site.Props.Find(PracticeDummy.Name) is not { } dummy) return;
        if (dummy.SceneObject.GetComponent<ThrowHitHandler>() is { } throws)
        {
            // Either event completes the same step, so annoying the dummy is enough.
            throws.onAnnoyed.AddReaction(chain.throwAtDummy.Done);
            throws.onAngry.AddReaction(chain.throwAtDummy.Done);
        }
        dummy.SceneObject.GetComponent<PunchReaction>()?.onHit.AddReaction(chain.punchDummy.Done);
        LevelQuestChainProps.Marker(dummy, PracticeDummy.MarkerHeight, chain.throwAtDummy);
        LevelQuestChainProps.Marker(dummy, PracticeDummy.MarkerHeight, chain.punchDummy);
    }
}
