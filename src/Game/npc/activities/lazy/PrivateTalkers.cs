using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The team lead and the hall chatter, who now and then meet face to face in the middle of the main corridor for
/// a word in private: whoever gets there first waits for the other, then both talk, a speech bubble over each.
/// </summary>
public static class PrivateTalkers
{
    public const string Name = "Private Talk";
    public const string FirstTitle = "Team Lead";
    public const string SecondTitle = "Hall Chatter";

    [GameplayProp(After = [typeof(OfficeStaff), typeof(SituationManagerProps)])]
    public static PrivateTalkSituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<StaffRoster>() is not { } roster) return null;
        if (roster.FirstWithTitle(FirstTitle) is not { } first || roster.FirstWithTitle(SecondTitle) is not { } second) return null;
        // The corridor's last face-to-face pair of spots, one for each.
        if (!roster.points.TryGetValue(StaffSpot.CorridorTalk, out var spots) || spots.Count < 2) return null;

        var one = Talker(first, spots[^2]);
        var other = Talker(second, spots[^1]);
        (one.partner, other.partner) = (other, one);

        var holder = new SceneObject(Name);
        holder.SetActive(false);
        holder.Transform.SetParent(props, false);
        var situation = holder.AddComponent<PrivateTalkSituation>();
        situation.pairs.Add(new TalkingPair { firstController = one, secondController = other });
        holder.SetActive(true);

        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        return situation;
    }

    private static NpcPrivateTalkingController Talker(BasicNpc colleague, NpcActionPoint spot)
    {
        var talk = colleague.SceneObject.AddComponent<NpcPrivateTalkingController>();
        talk.npc = colleague;
        talk.questActionPoint = spot;
        talk.waitAnim = NpcClips.StandIdleTransition;
        talk.talkAnim = NpcClips.TalkTransition;
        return talk;
    }
}
