using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Content.Staff;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Content.Quests;

/// <summary>
/// The office flirt: the designer leaves its desk for the aisle between the desks and flirts there, hearts and
/// all, until the player puts a stop to it. The first blow starts a brawl, and knocking the flirt down in it is
/// the punishment the quest asks for.
/// </summary>
public static class FlirtingColleague
{
    public const string ColleagueTitle = "Designer";
    public const string PointName = "Flirt Point";
    public const string HeartsName = "Flirt Hearts";

    /// <summary>In the aisle between the west and middle desks, turned to the middle desks' sitters.</summary>
    public static readonly Vector3 Spot = new(-23.5f, 0f, 2.5f);
    public const float SpotYaw = 90f;

    private static readonly Vector3 HeartsAbove = new(0f, 2.1f, 0f);
    private static readonly Color HeartColor = new(0.98f, 0.35f, 0.55f);

    /// <summary>The designer's flirt; none when the building has no staff or no designer.</summary>
    public static NpcFlirtingController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        var body = colleague.SceneObject;

        var point = SceneObject.Create(PointName, Spot, root);
        point.Transform.EulerAngles = new Vector3(0f, SpotYaw, 0f);
        var actionPoint = point.AddComponent<NpcActionPoint>();

        var flirt = body.AddComponent<NpcFlirtingController>();
        flirt.npc = colleague;
        flirt.questActionPoint = actionPoint;
        flirt.flirtingAnim1 = NpcClips.FlirtWaveTransition;
        flirt.flirtingAnim2 = NpcClips.FlirtTalkTransition;
        flirt.heartEffect = PrankToolEffects.Stream(HeartsName, body.Transform, HeartsAbove, HeartColor, 4f, 1.2f, 0.4f, 0.12f);
        flirt.punishStep = step;

        QuestHandOverParts.Watch(root, "Flirt Watch", step, flirt, BubbleType.Flirting);
        return flirt;
    }
}
