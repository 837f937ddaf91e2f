/*
 * Builds the avatar as one root with a hidden body for every contest rig, a hidden barbell, and
 * the parts for lifting, basketball and soccer. Build fills the rig map first, because SoccerPart
 * walks it to connect the bodies to the root's part. Boxing differs: its component sits on the
 * bodies, and Gymer.Init picks up the one on the body it shows. Init also switches on the body
 * that matches the skin's rig, so nothing is visible until it has run.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The player's gym avatar: a body on every rig (the skin picks one), holding a barbell over its head or throwing punches at the boxing machine.</summary>
public static class GymerTemplate
{
    public const string Name = "Gymer";
    public const string WeightName = "Barbell";

    private static readonly Color Metal = new(0.7f, 0.72f, 0.75f);
    private static readonly Color Plate = new(0.15f, 0.15f, 0.17f);

    public static readonly Template Template = new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var gymer = root.AddComponent<Gymer>();
        foreach (var rig in ContestCharacterTemplates.Rigs)
        {
            var body = CharacterRigBuilder.Build($"{Name} {rig}", rig, Vector3.Zero, 0f, root.Transform).SceneObject;
            // Reuses the layers if the rig builder has already added them, so the body does not
            // end up with two sets.
            var layers = body.GetComponent<AnimationLayers>() ?? body.AddComponent<AnimationLayers>();
            var animation = body.AddComponent<CharacterAnimationBase>();
            animation.animationLayers = layers;
            // Idle is started while the body is still active; it is switched off only after its
            // parts are in place.
            layers[0].Play(ContestClips.Idle);
            // On the body, since its punch clips call their reach on the object that plays them.
            var boxing = body.AddComponent<GymerBoxingMachine>();
            boxing.gymer = gymer;
            boxing.punchAnims.AddRange(GymClips.BoxingPunches);
            body.AddComponent<SoccerCatchEvent>();
            body.SetActive(false);
            gymer.rigMap[rig] = body;
        }

        var weight = SceneObject.Create(WeightName, new Vector3(0f, 2.05f, 0.15f), root.Transform);
        Furniture.Decor(weight.Transform, "Bar", Vector3.Zero, new(1.6f, 0.05f, 0.05f), Metal, material: SurfaceMaterial.Metal);
        // The plates sit 0.65 either side of the middle of a bar 1.6 long, so their outer faces
        // are at 0.68 and the bar sticks out 0.12 past them.
        foreach (var x in new[] { -0.65f, 0.65f })
            Furniture.Decor(weight.Transform, "Plate", new(x, 0f, 0f), new(0.06f, 0.36f, 0.36f), Plate, material: SurfaceMaterial.Metal);
        // The grip's holder is the root, not a body, so the one barbell serves whichever rig is
        // shown.
        weight.AddComponent<RigTwoHandGrip>().holder = root.Transform;
        weight.SetActive(false);

        var part = root.AddComponent<GymerWeightLifting>();
        part.gymer = gymer;
        part.weightObject = weight;
        part.adapter = root.AddComponent<WeightLiftingAdapter>();
        part.trainAnim = GymClips.LiftTransition;
        part.winAnims = ContestClips.WinTransitions;
        part.endWinAnim = GymClips.EndWinTransition;
        part.endLoseAnim = GymClips.EndLoseTransition;
        gymer.WeightLifting = part;
        gymer.Basketball = BasketballPart(root, gymer);
        gymer.Soccer = SoccerPart(root, gymer);
        return root;
    }

    // The penalties' kicker and keeper; each body hands its dives' catch moment to the part.
    private static GymerSoccer SoccerPart(SceneObject root, Gymer gymer)
    {
        var part = root.AddComponent<GymerSoccer>();
        part.gymer = gymer;
        // Relies on Build having put a SoccerCatchEvent on every body in the map; a body without
        // one would throw here.
        foreach (var body in gymer.rigMap.Values) body.GetComponent<SoccerCatchEvent>()!.gymerSoccer = part;
        part.goalKeeperIdle = SoccerClips.KeeperIdleTransition;
        part.catchLeft = SoccerClips.CatchLeftTransition;
        part.catchRight = SoccerClips.CatchRightTransition;
        part.catchCenter = SoccerClips.CatchCenterTransition;
        part.footballIdle = SoccerClips.FootballIdleTransition;
        part.shoot = SoccerClips.ShootTransition;
        part.victoryAnims.AddRange(ContestClips.WinTransitions);
        part.loseAnim = ContestClips.LoseTransitions[0];
        return part;
    }

    // The shoot-out's hands: the ball bounces low at the side while it gets ready and is held high to throw.
    private static GymerBasketball BasketballPart(SceneObject root, Gymer gymer)
    {
        var part = root.AddComponent<GymerBasketball>();
        part.gymer = gymer;
        // The dribble point is an object of its own and starts switched off, while the hold point
        // below stays active and is kept only as a transform.
        part.bouncing = SceneObject.Create("Dribble", new Vector3(0.35f, 0.5f, 0.3f), root.Transform);
        part.bouncingMove = part.bouncing.Transform;
        part.bouncing.SetActive(false);
        part.holdPoint = SceneObject.Create("Ball Hold", new Vector3(0.25f, 1.9f, 0.3f), root.Transform).Transform;
        part.prepareThrow = ContestClips.ReadyTransitions[0];
        part.throwAnim = SportClips.ThrowBallTransition;
        part.standIdle = ContestClips.IdleTransition;
        // The reactions take the second win and lose clips, so both lists need at least two
        // entries or the build fails; the final lose clip is the first entry.
        part.happyReactAnim = ContestClips.WinTransitions[1];
        part.sadReactAnim = ContestClips.LoseTransitions[1];
        part.victoryAnims.AddRange(ContestClips.WinTransitions);
        part.loseAnim = ContestClips.LoseTransitions[0];
        return part;
    }
}
