using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The situations that borrow activities the staff already have for their quests and routines: the designer's
/// forbidden videos at its desk, the intern falling ill at its desk, the kitchen gossip's toilet visit and the
/// canteen regular's wait before the broken cubicle door.
/// </summary>
public static class StaffSituationsProps
{
    public const string Name = "Staff Situations";
    public const string WatchName = "Video Situation";
    public const string SickName = "Sick Situation";
    public const string ToiletName = "Toilet Situation";
    public const string QueueName = "Toilet Queue Situation";

    [GameplayProp(After = [typeof(SituationManagerProps), typeof(SickColleague), typeof(ToiletVisitors), typeof(ScreenWatchers)])]
    public static List<SituationItemBase> Build(Transform props)
    {
        var built = new List<SituationItemBase>();
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<SituationManger>() is not { } manager) return built;
        var root = new SceneObject(Name);
        root.Transform.SetParent(props, false);

        var watchers = scenes.FindAll<NpcWatchPornController>();
        if (watchers.Count > 0)
            built.Add(Situation<MenWatchPornSituation>(root, WatchName, s => s.controllers.AddRange(watchers)));

        var sick = scenes.FindAll<NpcSickController>();
        if (sick.Count > 0)
            built.Add(Situation<NpcSickSituation>(root, SickName, s => s.controllers = sick.ToArray()));

        // A visit that is also a routine of its own makes the toilet situation; the queuer's visit only follows its wait.
        foreach (var visit in scenes.FindAll<NpcToiletDefecateController>())
        {
            if (visit.npc is not BasicNpc npc || !IsRoutine(npc, visit)) continue;
            built.Add(Situation<NpcToiletSituation>(root, ToiletName, s => (s.baseNpc, s.npcToiletAction) = (npc, visit)));
            break;
        }
        foreach (var queue in scenes.FindAll<NpcToiletEndureController>())
        {
            if (queue.npc is not { } npc) continue;
            built.Add(Situation<NpcToiletEndureSituation>(root, QueueName, s => (s.baseNpc, s.npcToiletEndureAction) = (npc, queue)));
            break;
        }

        manager.allSituations.AddRange(built);
        return built;
    }

    private static T Situation<T>(SceneObject root, string name, Action<T> setUp) where T : SituationItemBase, new()
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        holder.Transform.SetParent(root.Transform, false);
        var situation = holder.AddComponent<T>();
        setUp(situation);
        holder.SetActive(true);
        return situation;
    }

    private static bool IsRoutine(BasicNpc npc, NpcBaseActionController activity)
    {
        foreach (var weighted in npc.actionControllers)
            if (weighted.action == activity && weighted.weight > 0f) return true;
        return false;
    }
}
