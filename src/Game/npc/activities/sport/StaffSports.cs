/*
 * Equips a hired NPC with sport controllers according to its role title. Give looks the title up
 * in ByTitle, finds a transform for each hand, then builds a controller for each sport with a
 * weight above zero and enters it in the NPC's actionControllers. The outdoor sports and boxing
 * share their setup in Sport, while the dumbbells are set up on their own.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>How often a role goes for each sport; small beside its office tasks, so the work still comes first.</summary>
public sealed record StaffSportWeights(float Basketball, float Football, float Boxing, float Dumbbells);

/// <summary>
/// The sports the staff take up between their tasks: hoops and football in the garden, a few punches at the boxing
/// machine and dumbbells in the gym, each given to the roles that would, with the hands and dribble to play them.
/// </summary>
public static class StaffSports
{
    public static readonly StaffActivity Sports = new(StaffActivityTurn.Pastime, hire => Give(hire.Npc, hire.Role.Title));

    /// <summary>
    /// Keys must match the role title exactly, case included. A zero means the controller is not
    /// even created: the Trainer, with 0, 1, 1.5 and 2, gets football, boxing and dumbbells but no
    /// basketball.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, StaffSportWeights> ByTitle = new Dictionary<string, StaffSportWeights>
    {
        ["Gym Buff"] = new(1.5f, 1f, 1f, 2f),
        ["Trainer"] = new(0f, 1f, 1.5f, 2f),
        ["Courier"] = new(1f, 1.5f, 0f, 0f),
        ["Hall Chatter"] = new(1f, 0f, 0f, 0f),
        ["Intern"] = new(0.5f, 1f, 0f, 0f),
        ["Designer"] = new(0.5f, 0f, 0f, 0f),
        ["Team Lead"] = new(0f, 0f, 0.5f, 0f),
    };

    private static readonly Vector3 HandFallback = new(0.2f, 1.2f, 0.3f);
    private static readonly Vector3 LeftHandFallback = new(-0.2f, 1.2f, 0.3f);
    private static readonly Vector3 BallInHand = new(0f, 0.05f, 0.12f);
    private static readonly Vector3 DribbleAt = new(0.3f, 0f, 0.45f);
    private static readonly Vector3 DumbbellInHand = Vector3.Zero;
    private static readonly Vector3 DumbbellTurn = new(0f, 90f, 0f);

    /// <summary>Adds the sports of the role named <paramref name="title"/> to <paramref name="npc"/>'s routine; nothing for a role that plays none.</summary>
    public static void Give(BasicNpc npc, string title)
    {
        // Call this once per NPC, since a second call would add another set of controllers and
        // weights. An unknown title leaves before anything is created.
        if (!ByTitle.TryGetValue(title, out var weights)) return;
        var body = npc.SceneObject;
        var rig = body.GetComponent<CharacterRigProperties>();
        // Each hand falls back on its own, so a rig with only one of the two controllers still
        // gets an anchor for the other. Both are resolved before the weights are read, even for a
        // role that only boxes.
        var right = rig?.RigWeaponControllerRight?.Transform ?? Anchor(body.Transform, "Sport Hand Right", HandFallback);
        var left = rig?.RigWeaponControllerLeft?.Transform ?? Anchor(body.Transform, "Sport Hand Left", LeftHandFallback);

        if (weights.Basketball > 0f) Add(npc, Basketball(npc, right), weights.Basketball);
        if (weights.Football > 0f) Add(npc, Football(npc, right), weights.Football);
        if (weights.Boxing > 0f) Add(npc, Boxing(npc), weights.Boxing);
        if (weights.Dumbbells > 0f) Add(npc, Dumbbells(npc, left, right), weights.Dumbbells);
    }

    private static NpcActionBasketballController Basketball(BasicNpc npc, Transform hand)
    {
        var body = npc.SceneObject;
        // Two nested objects: the outer one is a child of the body and fixes the spot where the
        // ball bounces, the inner one carries DribbleBounce and is handed over as bouncingMove.
        // The outer one starts inactive.
        var bouncing = SceneObject.Create("Dribble", body.Transform.Position, body.Transform);
        bouncing.Transform.LocalPosition = DribbleAt;
        var move = SceneObject.Create("Dribble Ball", bouncing.Transform.Position, bouncing.Transform);
        move.AddComponent<DribbleBounce>();
        bouncing.SetActive(false);

        var play = Sport<NpcActionBasketballController>(npc, RefreshTurn.RefreshBasketball);
        play.prepareThrowAnim = SportClips.DribbleTransition;
        play.throwAnim = SportClips.ThrowBallTransition;
        play.bouncing = bouncing;
        play.bouncingMove = move.Transform;
        play.transHand = hand;
        play.handOffset = BallInHand;
        return play;
    }

    private static NpcFootballController Football(BasicNpc npc, Transform hand)
    {
        var play = Sport<NpcFootballController>(npc, RefreshTurn.RefreshSoccer);
        play.actionAnimations.Add(SportClips.KickBallTransition);
        play.transHand = hand;
        play.offsetGetBall = BallInHand;
        return play;
    }

    private static NpcActionBoxingController Boxing(BasicNpc npc)
    {
        var play = Sport<NpcActionBoxingController>(npc, RefreshTurn.Boxing);
        play.animPunch = SportClips.BoxPunchTransition;
        return play;
    }

    private static NpcDumbbellTrainingController Dumbbells(BasicNpc npc, Transform left, Transform right)
    {
        // Does not go through Sport, because this controller takes an equipment type and count
        // instead of a RefreshTurn; npc therefore has to be set here. The count of 2 matches the
        // two hands in transHands.
        var training = npc.SceneObject.AddComponent<NpcDumbbellTrainingController>();
        training.npc = npc;
        training.equipmentType = GymEquipmentType.Dumbbell;
        training.equipmentCount = 2;
        training.actionAnimations.Add(SportClips.DumbbellCurlTransition);
        training.transHands = [left, right];
        training.offsetHandLeft = DumbbellInHand;
        training.offsetHandLeftRotation = DumbbellTurn;
        training.offsetHandRight = DumbbellInHand;
        training.offsetHandRightRotation = DumbbellTurn;
        return training;
    }

    /// <summary>
    /// The sport set here is the key under which the controller borrows and returns its objects,
    /// and by which it knows that the player took up the same sport. Object count and repeats keep
    /// the base defaults of 1 and 3.
    /// </summary>
    private static T Sport<T>(BasicNpc npc, RefreshTurn sport) where T : NpcOutdoorSportBaseController, new()
    {
        var play = npc.SceneObject.AddComponent<T>();
        play.npc = npc;
        play.sportType = sport;
        play.animIdle = SportClips.IdleTransition;
        return play;
    }

    private static void Add(BasicNpc npc, NpcBaseActionController action, float weight) =>
        npc.actionControllers.Add(new WeightedActionController { action = action, weight = weight });

    /// <summary>
    /// Parented first and placed afterwards, so the offset is measured from the body. The anchor
    /// hangs on the body itself and does not follow an arm's animation.
    /// </summary>
    private static Transform Anchor(Transform body, string name, Vector3 local)
    {
        var anchor = new SceneObject(name);
        anchor.Transform.SetParent(body, false);
        anchor.Transform.LocalPosition = local;
        return anchor.Transform;
    }
}
