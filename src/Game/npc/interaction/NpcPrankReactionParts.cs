/*
 * Builds the prank reactions onto an NPC's body and hands each one to the object that starts it.
 * Attach adds eight controllers, fills in their clips, mounts and effects, and stores them in the
 * hub's fields. If the NPC has a default interactable, Dance and Eating then build two more
 * controllers for it. Paths turns the static loop table into spline children of the body for the
 * backpack flight. The class holds only constants and read-only tables, and Attach does not look
 * for earlier components, so a second call on one body would add a second set.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// How an office NPC suffers each prank: the eight reactions its prank hub runs, with their clips, effects, the
/// hand a bomb is held in, the back a rocket straps onto and the loops it flies; and the dance to headphones and the
/// meal of a dish handed over, which the NPC's own interactable starts.
/// </summary>
public static class NpcPrankReactionParts
{
    public const string BackpackMountName = "Backpack Mount";
    public const string ShockPointName = "Shock Point";
    public const string FlightPathsName = "Flight Paths";
    public const string HeadphonesName = "Headphones";

    private const float BackpackHeight = 1.2f;
    /// <summary>
    /// Measured along the body's local Z, so the negative value puts the mount behind the NPC
    /// rather than inside it.
    /// </summary>
    private const float BackpackBehind = -0.22f;
    private const float ShockHeight = 1.1f;
    private const float HeadphonesHeight = 1.68f;

    /// <summary>
    /// This offset and the dish's go with the hand transform that Attach finds, so they are in the
    /// hand's frame and only a few hundredths to a tenth or so long.
    /// </summary>
    private static readonly Vector3 BombInHand = new(0f, 0.05f, 0.12f);
    private static readonly Vector3 DishInHand = new(0f, 0.02f, 0.08f);
    private static readonly Color HeadphoneColor = new(0.15f, 0.15f, 0.18f);

    /// <summary>
    /// Loops round the take-off spot in the NPC's own frame, each ending back where it began; kept under the
    /// ceiling and within a stride or two, so a flight in an office stays in the office.
    /// </summary>
    private static readonly Vector3[][] FlightPaths =
    [
        [new(0f, 0f, 0f), new(0f, 1.2f, 0.4f), new(1.2f, 1.9f, 1.2f), new(0f, 2.1f, 2f), new(-1.2f, 1.8f, 1.2f), new(-0.3f, 0.9f, 0.3f), new(0f, 0f, 0f)],
        [new(0f, 0f, 0f), new(0f, 1.4f, -0.3f), new(-1.3f, 2f, -1f), new(0f, 2.2f, -1.8f), new(1.3f, 1.7f, -0.9f), new(0.3f, 0.8f, -0.2f), new(0f, 0f, 0f)],
    ];

    public static void Attach(BasicNpc npc, SceneObject body, NpcPrankController hub)
    {
        // Without a rig or a right-hand controller the body's own transform stands in, so the bomb
        // and dish controllers still get a transform; the small offsets then count from the body,
        // not a hand.
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body.Transform;

        var bomb = body.AddComponent<NpcThrowBombController>();
        bomb.animHoldBomb = NpcClips.HoldBombTransition;
        bomb.transHand = hand;
        bomb.offsetPosOnHand = BombInHand;
        hub.throwBombController = bomb;

        var shock = body.AddComponent<NpcElectricShockController>();
        shock.animShocks = NpcClips.ShockTransitions;
        shock.transTargetFx = NpcOverheadTemplate.Above(body, ShockPointName, ShockHeight).Transform;
        hub.electricShockController = shock;

        var backpack = body.AddComponent<NpcBackpackFlyController>();
        backpack.animPrepareFly = NpcClips.PrepareFlyTransition;
        backpack.animFly = NpcClips.FlyTransitions;
        var mount = NpcOverheadTemplate.Above(body, BackpackMountName, BackpackHeight).Transform;
        // Replaces the whole local position to add the backward shift, which is why the height
        // appears again: the mount ends at (0, 1.2, -0.22) in the body's frame.
        mount.LocalPosition = new Vector3(0f, BackpackHeight, BackpackBehind);
        backpack.transTargetBackpack = mount;
        backpack.splineContainers = Paths(body);
        hub.backpackFlyController = backpack;

        var fire = body.AddComponent<NpcFireController>();
        fire.animBurnings = NpcClips.BurningTransitions;
        fire.fxFire = NpcReactionEffects.Fire(body);
        hub.fireController = fire;

        var bees = body.AddComponent<NpcBeeReceiver>();
        bees.animBeeStings = NpcClips.BeeStingTransitions;
        bees.fxBee = NpcReactionEffects.Bees(body);
        hub.beeController = bees;

        var stink = body.AddComponent<NpcStinkyReceiver>();
        stink.animVomit = NpcClips.VomitTransition;
        hub.stinkyController = stink;

        var freeze = body.AddComponent<NpcFreezeReceiver>();
        freeze.vfxFreeze = NpcReactionEffects.Frost(body);
        hub.freezeController = freeze;

        var balloon = body.AddComponent<NpcBalloonController>();
        balloon.animFly = NpcClips.BalloonFlyTransitions;
        balloon.animFall = NpcClips.BalloonFallTransition;
        hub.balloonController = balloon;

        // The hub's eight reactions are complete by this point. An NPC with no default
        // interactable stops here and gets no headphones, eating controller, steam or poison
        // effect.
        if (npc.DefaultInteractable is not { } interactable) return;
        interactable.headphoneDanceController = Dance(npc, body);
        interactable.normalEatingController = Eating(npc, body, hand, interactable);
    }

    private static List<SplineContainer> Paths(SceneObject body)
    {
        // The holder sits at the body's position with no turn of its own, so the loop points are
        // read in the NPC's frame: a point with Z of 2 lies ahead of the NPC whichever way it
        // faces.
        var holder = SceneObject.Create(FlightPathsName, body.Transform.Position, body.Transform);
        holder.Transform.LocalRotation = Quaternion.Identity;
        var paths = new List<SplineContainer>(FlightPaths.Length);
        for (var i = 0; i < FlightPaths.Length; i++)
        {
            // Children are numbered from one, so the table's entry 0 becomes "Path 1"; the
            // returned list keeps the table's order.
            var path = SceneObject.Create($"Path {i + 1}", holder.Transform.Position, holder.Transform);
            path.Transform.LocalRotation = Quaternion.Identity;
            var container = path.AddComponent<SplineContainer>();
            container.Spline = new Spline(FlightPaths[i]);
            paths.Add(container);
        }
        return paths;
    }

    private static NpcHeadphoneDanceController Dance(BasicNpc npc, SceneObject body)
    {
        var dance = body.AddComponent<NpcHeadphoneDanceController>();
        dance.baseNpc = npc;
        dance.danceAnim = NpcClips.HeadphoneDanceTransition;
        var headphones = Primitive.Create(HeadphonesName, PrimitiveShape.Box, body.Transform.Position, new Vector3(0.26f, 0.06f, 0.08f), HeadphoneColor, body.Transform);
        // The box is created at the body's origin and then lifted to 1.68 in local space, so it
        // follows the body as it moves and turns.
        headphones.Transform.LocalPosition = new Vector3(0f, HeadphonesHeight, 0f);
        headphones.Transform.LocalRotation = Quaternion.Identity;
        // Hidden from the start; the dance controller receives the object itself, so it can show
        // it when needed.
        headphones.SetActive(false);
        dance.headphone = headphones;
        return dance;
    }

    private static NpcNormalEatingController Eating(BasicNpc npc, SceneObject body, Transform hand, NpcDefaultInteractable interactable)
    {
        var eating = body.AddComponent<NpcNormalEatingController>();
        eating.npc = npc;
        eating.animEatNormal = NpcClips.EatNormalTransition;
        eating.animEatChili = NpcClips.EatChiliTransition;
        eating.animEatMush = NpcClips.EatMushTransition;
        eating.spicyEffect = NpcReactionEffects.ChiliSteam(body);
        eating.poisonEffect = NpcReactionEffects.Poison(body);
        // The same hand as the bomb uses, but with the dish's own offset.
        eating.transHand = hand;
        eating.offsetPosOnHand = DishInHand;
        // The link runs both ways: Attach stores the returned controller on this same
        // interactable.
        eating.npcInteractable = interactable;
        return eating;
    }
}
