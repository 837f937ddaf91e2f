using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The gym buff's game of hoops: it waits before the garden's hoop asking for the ball with a bubble, takes it
/// handed over or thrown to it, bounces it a while, shoots it at the basket and goes back to its routine.
/// </summary>
public static class BasketballRequest
{
    public const string ColleagueTitle = "Gym Buff";
    public const string PointName = "Basketball Point";
    public const string InteractableName = "Basketball Hand Over";

    private static readonly Vector3 BouncingAt = new(0.3f, 0.9f, 0.35f);
    private static readonly Vector3 HeldOverHead = new(0.15f, 2.1f, 0.2f);

    // Wide enough that a ball tossed at the colleague lands in its reach.
    private const float ReachRadius = 0.6f;
    private const float ReachHeight = 2f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.passBasketball], site =>
    {
        if (site.Props.Find(BasketballCorner.Name) is not { } corner) return;
        if (site.Roster is { } roster && Build(roster, site.Root, corner, site.Chain.passBasketball)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, site.Chain.passBasketball);
    });

    /// <summary>The gym buff's game at the garden's hoop; none when there is no hoop, no staff or no gym buff.</summary>
    public static NpcBasketballController? Build(StaffRoster roster, Transform root, Transform corner, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague || corner.Find(BasketballCorner.BasketName) is not { } basket) return null;
        var body = colleague.SceneObject;

        var point = SceneObject.Create(PointName, BasketballCorner.ShootingSpot, root);
        var actionPoint = point.AddComponent<NpcActionPoint>();

        var handOver = QuestHandOverParts.Reach<NpcBasketballInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.throwBallToNpcStep = step;

        var activity = body.AddComponent<NpcBasketballController>();
        activity.npc = colleague;
        activity.questActionPoint = actionPoint;
        activity.waitAnim = NpcClips.StandIdleTransition;
        activity.basketballIdle = NpcClips.StandIdleTransition;
        activity.throwBallAnim = NpcClips.ShootBallTransition;
        activity.basketballBouncingPoint = Anchor(body.Transform, "Ball Bounce Point", BouncingAt);
        activity.basketballHold = Anchor(body.Transform, "Ball Hold Point", HeldOverHead);
        activity.basketPoint = basket;
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        QuestHandOverParts.Watch(root, "Basketball Watch", step, activity);
        return activity;
    }

    private static Transform Anchor(Transform body, string name, Vector3 local)
    {
        var anchor = new SceneObject(name);
        anchor.Transform.SetParent(body, false);
        anchor.Transform.LocalPosition = local;
        return anchor.Transform;
    }
}
