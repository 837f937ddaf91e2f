/*
 * Builds in code the small scenes that act out the pranks, and hands them to
 * CharacterPreviewPrankController, which plays and stops them. Create makes the root, then for
 * each index a stage and its camera, stored at the same place in two arrays. BuildStage puts down
 * a disc, a CharacterPreviewPrank and a body, then lets one method per prank fill that prank's
 * fields on the demo. The body has to come before Backpack and HandBomb, which hang their props on
 * it. Positions passed between these methods are world positions, counted from the stage's own
 * spot.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revenge offer's prank stages, in a row behind the character preview stage on the preview layer: each a
/// character on a disc with every prank's tools, start and end points and effects, and a camera that draws the
/// stage into its own texture for a row of the popup. Made once; later loads keep them. Each tool is the one the
/// player gets in the building, made a still prop; a kind whose tool has no look yet gets a toy stand-in.
/// </summary>
public static class PrankPreviewStages
{
    public const string Name = "Prank Preview Stages";
    /// <summary>
    /// Sizes both of the controller's arrays, and SetValue stops at that length: an offer of seven
    /// kinds would play the first six.
    /// </summary>
    public const int StageCount = 6;
    public const int TextureWidth = 304;
    public const int TextureHeight = 240;

    /// <summary>Behind the character preview's camera, which looks the other way, and as deep below the building.</summary>
    public static readonly Vector3 Spot = new(0f, -200f, -40f);
    /// <summary>
    /// Stage i stands at Spot.X + 10 * i, so the six run from x = 0 to x = 50.
    /// </summary>
    public const float Spacing = 10f;
    // Neighbouring stages sit outside each other's view; the far clip keeps the rest of the preview layer out too.
    private const float FarClip = 20f;
    /// <summary>
    /// In degrees. From the eye to the point it looks at is about 3.13 units, where this angle
    /// spans about 2.3 units.
    /// </summary>
    private const float FieldOfView = 40f;

    /// <summary>
    /// Backpack copies this into the demo's pDefaultCharacterBackpack, and the tilt and turn below,
    /// in degrees, into qDefaultCharacterBackpack.
    /// </summary>
    public static readonly Vector3 BackpackLift = new(0f, 0.3f, 0f);
    public const float BackpackTilt = -10f;
    // Turned a little from the camera, so the pack on the back shows beside the body.
    public const float BackpackTurn = 40f;

    /// <summary>
    /// The clip data is shared by all the stages; each stage wraps it in ClipTransition objects of
    /// its own.
    /// </summary>
    private static readonly AnimationClipData IdleClip = new("Idle", 3f, loop: true, pose: PoseKind.Idle);
    private static readonly AnimationClipData ShockClip = new("ElectricShock Dance", 0.6f, loop: true, pose: PoseKind.Dance);
    private static readonly AnimationClipData FireClip = new("OnFire Run", 0.7f, loop: true, pose: PoseKind.Run);
    private static readonly AnimationClipData VomitClip = new("Vomit Sad", 2f, loop: true, pose: PoseKind.Lose);
    private static readonly AnimationClipData StingClip = new("BeeSting Wave", 0.8f, loop: true, pose: PoseKind.Wave);
    private static readonly AnimationClipData FlyClip = new("RocketFly Cheer", 1f, loop: true, pose: PoseKind.Cheer);
    /// <summary>
    /// Does not ask to loop as the other clips do: a looped fall would start over again and again.
    /// </summary>
    private static readonly AnimationClipData BombClip = new("HandBomb Fall", 1.2f, pose: PoseKind.Fall);

    private static readonly Color Floor = new(0.3f, 0.32f, 0.4f);
    private static readonly Color Backdrop = new(0.16f, 0.18f, 0.24f);
    /// <summary>
    /// Spark, Flame and Stink tint both the toy tool and the particles of their prank, and Flame
    /// also serves the backpack's jet and the hand bomb's fire, so a change here shows in several
    /// places.
    /// </summary>
    private static readonly Color Spark = new(0.55f, 0.9f, 1f);
    private static readonly Color Flame = new(1f, 0.55f, 0.1f);
    private static readonly Color Stink = new(0.55f, 0.8f, 0.2f);
    private static readonly Color Bee = new(0.98f, 0.8f, 0.1f);
    private static readonly Color GunGrey = new(0.25f, 0.27f, 0.32f);

    public static CharacterPreviewPrankController Create()
    {
        // Without this check a second call would build another six characters, cameras and
        // textures beside the first.
        if (CharacterPreviewPrankController.HasInstance) return CharacterPreviewPrankController.Instance;

        var root = SceneObject.Create(Name, Spot);
        var controller = root.AddComponent<CharacterPreviewPrankController>();
        // The two arrays are matched by index: SetValue plays prank i and turns on camera i, so
        // both must be filled in the same order.
        controller.characterPreviewPranks = new CharacterPreviewPrank[StageCount];
        controller.cameraShows = new EngineCamera[StageCount];
        for (var i = 0; i < StageCount; i++)
        {
            // For i = 2 this is (20, -200, -40). Both builders below take it as the origin for
            // their offsets.
            var at = Spot + new Vector3(Spacing * i, 0f, 0f);
            var stage = SceneObject.Create($"Prank Stage {i + 1}", at, root.Transform);
            controller.characterPreviewPranks[i] = BuildStage(stage.Transform, at);
            controller.cameraShows[i] = BuildCamera(stage.Transform, at, i);
        }

        // Done last, so that it covers everything built above. The cameras draw the preview layer
        // alone, so a part added after this call needs its layer set as well.
        Utils.SetLayerRecursively(root, Layer.Preview);
        return controller;
    }

    private static EngineCamera BuildCamera(Transform stage, Vector3 at, int index)
    {
        // The eye stands in front of the character, on +Z, and both it and its target are shifted
        // towards -X, the side the thrown and aimed tools start from.
        var eye = SceneObject.Create($"Prank Camera {index + 1}", at + new Vector3(-0.8f, 1.5f, 3.1f), stage);
        eye.Transform.LookAt(at + new Vector3(-0.45f, 1.2f, 0f));
        var camera = eye.AddComponent<EngineCamera>();
        camera.CullingMask = 1 << Layer.Preview;
        camera.FieldOfView = FieldOfView;
        camera.FarClip = FarClip;
        camera.Background = Backdrop;
        // One texture per camera, which TextureOf gives out for the row of the same index.
        camera.TargetTexture = new RenderTexture(TextureWidth, TextureHeight, $"Prank Demo {index + 1}");
        // Stays off until the controller's SetCamera turns it on along with the prank.
        camera.Enabled = false;
        return camera;
    }

    private static CharacterPreviewPrank BuildStage(Transform stage, Vector3 at)
    {
        // Sunk by half its 0.1 thickness, so its top is level with the stage's origin, where the
        // character stands.
        Primitive.Create("Disc", PrimitiveShape.Cylinder, at + new Vector3(0f, -0.05f, 0f), new Vector3(2.6f, 0.1f, 2.6f), Floor, stage);
        var demo = stage.SceneObject.AddComponent<CharacterPreviewPrank>();
        // Writes to the demo, so the component has to exist by now; the returned transform is the
        // parent for the last two pranks.
        var body = BuildCharacter(stage, at, demo);
        Electric(demo, stage, at);
        Fire(demo, stage, at);
        Stinky(demo, stage, at);
        BeeNest(demo, stage, at);
        Backpack(demo, body, at);
        HandBomb(demo, body, at);
        return demo;
    }

    /// <summary>A plain posed body with a face: the demos only act, so the wardrobe and weapons are left off.</summary>
    private static Transform BuildCharacter(Transform stage, Vector3 at, CharacterPreviewPrank demo)
    {
        var body = SceneObject.Create("Demo Character", at, stage);
        body.AddComponent<CharacterRig>().Kind = RigProportions.Men;
        var face = body.AddComponent<FaceWeights>();
        var layers = body.AddComponent<AnimationLayers>();
        var animation = body.AddComponent<NpcAnimation>();
        // The parts are joined by hand: the animation gets its layers here, and the expression
        // gets the face it works on below.
        animation.animationLayers = layers;
        var expression = body.AddComponent<CharacterFaceExpression>();
        expression.skinMesh.Add(face);

        demo.npcAnimation = animation;
        demo.characterFaceExpression = expression;
        // The same transform that Backpack and HandBomb build under, so whatever moves it carries
        // their props along.
        demo.transCharacter = body.Transform;
        demo.animIdle = new ClipTransition(IdleClip);
        return body.Transform;
    }

    /// <summary>
    /// Start and end points both face the chest, so a gun taking their rotation aims at the body.
    /// The end point is about 0.49 from the aim; with the muzzle 0.28 ahead of the gun, it stops
    /// about 0.21 short, inside the shock's 0.35 sphere.
    /// </summary>
    private static void Electric(CharacterPreviewPrank demo, Transform stage, Vector3 at)
    {
        var main = Group("Electric Gun Demo", stage, at);
        demo.goMainElectricShock = main.SceneObject;
        var aim = at + new Vector3(0f, 1.1f, 0f);
        demo.transStartElectricGun = Point("Electric Gun Start", main, at + new Vector3(-1.5f, 1.1f, 0.6f), aim);
        demo.transEndElectricGun = Point("Electric Gun End", main, at + new Vector3(-0.45f, 1.1f, 0.2f), aim);
        // The real tool when there is one, otherwise the toy. Code after this may rely just on
        // what both have: a position and a forward axis.
        var gun = RealTool(NpcPrankEffectType.ElectricGun, "Electric Gun", main, demo.transStartElectricGun)
            ?? Gun("Electric Gun", main, demo.transStartElectricGun, new Color(0.95f, 0.85f, 0.15f), Spark);
        demo.goElectricGun = gun.SceneObject;
        // Parented to the gun, so the sparks travel with it, while the shock below hangs on the
        // group and stays at the body.
        demo.vfxElectricNormal = Effect("Electric Idle Sparks", gun, gun.Position + gun.Forward * 0.28f, Spark, looping: true, rate: 18f, life: 0.25f, speed: 0.6f, size: 0.03f);
        var shock = Effect("Electric Shock", main, aim, Spark, looping: true, rate: 70f, life: 0.35f, speed: 1.4f, size: 0.05f);
        shock.Shape = ParticleShape.Sphere;
        shock.ShapeRadius = 0.35f;
        demo.vfxElectricShock = shock;
        demo.animElectricShock = new ClipTransition(ShockClip);
    }

    private static void Fire(CharacterPreviewPrank demo, Transform stage, Vector3 at)
    {
        var main = Group("Fire Gun Demo", stage, at);
        demo.goMainFire = main.SceneObject;
        var aim = at + new Vector3(0f, 1.2f, 0f);
        // Starts 0.3 lower than the aim, so the gun points slightly upwards here and level at the
        // end point.
        demo.transStartFireGun = Point("Fire Gun Start", main, at + new Vector3(-1.6f, 0.9f, 0.8f), aim);
        demo.transEndFireGunb = Point("Fire Gun End", main, at + new Vector3(-0.35f, 1.2f, 0.25f), aim);
        var gun = RealTool(NpcPrankEffectType.FireGun, "Fire Gun", main, demo.transStartFireGun)
            ?? Gun("Fire Gun", main, demo.transStartFireGun, new Color(0.85f, 0.15f, 0.1f), Flame);
        demo.goFireGun = gun.SceneObject;
        demo.vfxFireNormal = Effect("Fire Gun Flame", gun, gun.Position + gun.Forward * 0.28f, Flame, looping: true, rate: 25f, life: 0.3f, speed: 0.5f, size: 0.05f);
        // Rises from hip height: at full speed and life a particle climbs 1.2 * 0.8 = 0.96, from
        // 0.6 to about 1.56.
        var burn = Effect("Fire", main, at + new Vector3(0f, 0.6f, 0f), Flame, looping: true, rate: 60f, life: 0.8f, speed: 1.2f, size: 0.12f, up: true);
        burn.ShapeRadius = 0.3f;
        // Replaces the end colour Effect chose, so the flames turn to grey smoke while they fade
        // instead of fading as orange.
        burn.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        demo.vfxFire = burn;
        demo.animFire = new ClipTransition(FireClip);
    }

    private static void Stinky(CharacterPreviewPrank demo, Transform stage, Vector3 at)
    {
        var main = Group("Stinky Bomb Demo", stage, at);
        demo.goMainStinky = main.SceneObject;
        var end = at + new Vector3(-0.2f, 1.5f, 0.2f);
        demo.transStartStinkyBomb = Point("Stinky Bomb Start", main, at + new Vector3(-1.6f, 0.8f, 0.6f), end);
        // A point cannot look at itself, so the end point faces a spot half a unit to its side.
        demo.transEndStinkyBomb = Point("Stinky Bomb End", main, end, end + new Vector3(0.5f, 0f, 0f));
        var bomb = RealTool(NpcPrankEffectType.StinkyBomb, "Stinky Bomb", main, demo.transStartStinkyBomb)?.SceneObject
            ?? ToyStinkyBomb(main, demo.transStartStinkyBomb.Position);
        // At zero scale the bomb stays invisible even in an active group, until something gives it
        // a size. This holds for the real tool and the toy alike.
        bomb.Transform.LocalScale = Vector3.Zero;
        demo.goStinkyBomb = bomb;
        // With a rate of zero and no looping, the burst of 40 at time 0 is all that comes out: one
        // puff, whose particles live 1.75 to 2.5 and grow from at most 0.22 to 0.44.
        var cloud = Effect("Stink Cloud", main, end, Stink with { A = 0.8f }, looping: false, rate: 0f, life: 2.5f, speed: 0.5f, size: 0.22f);
        cloud.Shape = ParticleShape.Sphere;
        cloud.ShapeRadius = 0.25f;
        cloud.Bursts.Add(new ParticleBurst(0f, 40));
        cloud.EndSizeMultiplier = 2f;
        cloud.EndColor = Stink with { A = 0f };
        demo.vfxStinkyExplosion = cloud;
        demo.vfxVomit = Effect("Vomit", main, at + new Vector3(0f, 1.55f, 0.2f), Stink, looping: true, rate: 30f, life: 0.8f, speed: 1f, size: 0.05f);
        // Pulls the stream down after it leaves the mouth.
        demo.vfxVomit.GravityModifier = 1f;
        demo.animVomit = new ClipTransition(VomitClip);
    }

    private static void BeeNest(CharacterPreviewPrank demo, Transform stage, Vector3 at)
    {
        var main = Group("Bee Nest Demo", stage, at);
        demo.goMainBeeNest = main.SceneObject;
        var end = at + new Vector3(-0.1f, 1.6f, 0.15f);
        demo.transStartBeeNest = Point("Bee Nest Start", main, at + new Vector3(-1.6f, 0.9f, 0.7f), end);
        demo.transEndBeeNest = Point("Bee Nest End", main, end, end + new Vector3(0.5f, 0f, 0f));
        var nest = RealTool(NpcPrankEffectType.BeeNest, "Bee Nest", main, demo.transStartBeeNest)?.SceneObject
            ?? ToyBeeNest(main, demo.transStartBeeNest.Position);
        // Hidden by scale in the same way as the stinky bomb.
        nest.Transform.LocalScale = Vector3.Zero;
        demo.goBeeNest = nest;
        // These bees hang on the nest and move with it; the swarm below belongs to the group and
        // stays at the end point.
        var trail = Effect("Bees", nest.Transform, nest.Transform.Position, Bee, looping: true, rate: 20f, life: 0.6f, speed: 0.5f, size: 0.04f);
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = 0.2f;
        demo.fxBee = trail;
        var swarm = Effect("Bee Swarm", main, end, Bee, looping: true, rate: 40f, life: 1f, speed: 0.6f, size: 0.045f);
        swarm.Shape = ParticleShape.Sphere;
        swarm.ShapeRadius = 0.35f;
        // The swarm darkens from yellow to near black as it ages, in place of Effect's fade of the
        // same yellow.
        swarm.EndColor = new Color(0.1f, 0.1f, 0.1f);
        demo.fxBeeExplosion = swarm;
        demo.animBeeSting = new ClipTransition(StingClip);
    }

    /// <summary>On the character's back, so it rises with the character's lifted pose.</summary>
    private static void Backpack(CharacterPreviewPrank demo, Transform body, Vector3 at)
    {
        var main = Group("Rocket Backpack Demo", body, at);
        demo.goMainBackpack = main.SceneObject;
        // The body faces +Z, so a negative Z puts the pack behind it.
        var back = at + new Vector3(0f, 1.25f, -0.22f);
        var pack = RealTool(NpcPrankEffectType.RocketBackpack, "Rocket Backpack", main, back, Quaternion.Identity)?.SceneObject
            ?? ToyBackpack(main, at, back);
        demo.goBackpack = pack;
        var jet = Effect("Rocket Flames", main, back + new Vector3(0f, -0.35f, -0.1f), Flame, looping: true, rate: 70f, life: 0.4f, speed: 2f, size: 0.08f);
        // A pitch of 90 turns the emission downwards, the opposite of the -90 that Effect uses for
        // rising flames.
        jet.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        jet.EndColor = new Color(0.4f, 0.4f, 0.4f, 0f);
        demo.fxFly = jet;
        demo.animFly = new ClipTransition(FlyClip);
        demo.pDefaultCharacterBackpack = BackpackLift;
        demo.qDefaultCharacterBackpack = Rotation.Euler(BackpackTilt, BackpackTurn, 0f);
    }

    /// <summary>
    /// The bomb hangs on the body's root, not on a hand bone: it follows when the whole body moves,
    /// but not when the arm is posed. There are no start and end points, as the bomb is held from
    /// the beginning.
    /// </summary>
    private static void HandBomb(CharacterPreviewPrank demo, Transform body, Vector3 at)
    {
        var main = Group("Hand Bomb Demo", body, at);
        demo.goMainBomb = main.SceneObject;
        var hold = at + new Vector3(-0.32f, 1.05f, 0.3f);
        var bomb = RealTool(NpcPrankEffectType.HandBomb, "Hand Bomb", main, hold, Quaternion.Identity)?.SceneObject
            ?? ToyHandBomb(main, hold);
        demo.goBomb = bomb;
        var blast = Effect("Bomb Fire", main, hold, Flame, looping: true, rate: 50f, life: 0.5f, speed: 1.6f, size: 0.1f);
        blast.Shape = ParticleShape.Sphere;
        blast.ShapeRadius = 0.15f;
        blast.EndColor = new Color(0.2f, 0.2f, 0.2f, 0f);
        demo.fxFireBomb = blast;
        demo.animBomb = new ClipTransition(BombClip);
    }

    private static SceneObject ToyStinkyBomb(Transform parent, Vector3 at)
    {
        // The root sits at the shell's centre, so scaling the bomb grows it evenly around that
        // point.
        var bomb = SceneObject.Create("Stinky Bomb", at, parent);
        Primitive.Create("Shell", PrimitiveShape.Sphere, at, new Vector3(0.22f), Stink, bomb.Transform);
        Primitive.Create("Cap", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.12f, 0f), new Vector3(0.08f, 0.05f, 0.08f), GunGrey, bomb.Transform);
        return bomb;
    }

    private static SceneObject ToyBeeNest(Transform parent, Vector3 at)
    {
        var nest = SceneObject.Create("Bee Nest", at, parent);
        Primitive.Create("Comb", PrimitiveShape.Sphere, at, new Vector3(0.26f, 0.32f, 0.26f), new Color(0.75f, 0.55f, 0.25f), nest.Transform);
        // Slightly wider than the comb, 0.27 against 0.26, so that it shows as a ring instead of
        // vanishing inside.
        Primitive.Create("Band", PrimitiveShape.Cylinder, at, new Vector3(0.27f, 0.05f, 0.27f), new Color(0.5f, 0.35f, 0.15f), nest.Transform);
        return nest;
    }

    private static SceneObject ToyBackpack(Transform parent, Vector3 at, Vector3 back)
    {
        // The pivot is the stage's origin at the feet, while the parts sit at the back. A real
        // backpack has its own origin placed at the back, so turning or scaling goBackpack acts
        // around a different point for each.
        var pack = SceneObject.Create("Rocket Backpack", at, parent);
        Primitive.Create("Pack", PrimitiveShape.Box, back, new Vector3(0.34f, 0.42f, 0.16f), new Color(0.2f, 0.45f, 0.85f), pack.Transform);
        foreach (var side in new[] { -0.12f, 0.12f })
            Primitive.Create("Rocket", PrimitiveShape.Cylinder, back + new Vector3(side, -0.05f, -0.1f), new Vector3(0.09f, 0.45f, 0.09f), new Color(0.8f, 0.8f, 0.85f), pack.Transform);
        return pack;
    }

    private static SceneObject ToyHandBomb(Transform parent, Vector3 hold)
    {
        var bomb = Primitive.Create("Hand Bomb", PrimitiveShape.Sphere, hold, new Vector3(0.24f), new Color(0.1f, 0.1f, 0.12f), parent);
        // The sphere itself is the parent and is scaled to 0.24, so the fuse's sizes are shares of
        // that: 0.35 comes out about 0.084 tall, starting just inside the sphere's top.
        Primitive.Create("Fuse", PrimitiveShape.Cylinder, hold + new Vector3(0f, 0.15f, 0f), new Vector3(0.2f, 0.35f, 0.2f), new Color(0.7f, 0.6f, 0.4f), bomb.Transform);
        return bomb;
    }

    /// <summary>
    /// Takes the pose from a start point; the backpack and the hand bomb, which have none, call the
    /// other overload with a plain position.
    /// </summary>
    private static Transform? RealTool(NpcPrankEffectType kind, string name, Transform parent, Transform start) =>
        RealTool(kind, name, parent, start.Position, start.Rotation);

    /// <summary>
    /// The tool of <paramref name="kind"/> as the building shows it (the catalogue names the tools of these kinds
    /// after their kind), or none while that kind has no look. Only its look is kept: on a stage below the building
    /// it must neither fall, nor be focused or used, nor count as one of the tools placed for the player.
    /// </summary>
    private static Transform? RealTool(NpcPrankEffectType kind, string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var tool = PrankToolTemplates.CreatePreview(kind.ToString(), position, 0f, parent);
        // Null tells the caller to build its toy through the ?? that follows the call.
        if (tool is null) return null;
        var obj = tool.SceneObject;
        obj.Name = name;
        obj.Transform.SetParent(parent, keepWorldPose: true);
        // Position and rotation are set outright, because a start point can be tilted and
        // CreatePreview was given just a single angle.
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        // Inactive children are searched too. Particle systems are kept as part of the look, and
        // the immediate destroy means the other behaviours are gone before the caller gets the
        // prop.
        foreach (var behaviour in obj.GetComponentsInChildren<Behaviour>(true))
            if (behaviour is not ParticleSystem) EngineObject.DestroyImmediate(behaviour);
        return obj.Transform;
    }

    private static Transform Group(string name, Transform parent, Vector3 at)
    {
        var group = SceneObject.Create(name, at, parent);
        // The six groups share one stage, so each starts off and its props stay hidden until its
        // own demo is switched on.
        group.SetActive(false);
        return group.Transform;
    }

    /// <summary>
    /// Takes world positions; facing must differ from position, or there is no direction to look
    /// in.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 position, Vector3 facing)
    {
        var point = SceneObject.Create(name, position, parent).Transform;
        point.LookAt(facing);
        return point;
    }

    /// <summary>A toy gun pointing along its forward axis, starting at <paramref name="start"/>.</summary>
    private static Transform Gun(string name, Transform parent, Transform start, Color body, Color tip)
    {
        var gun = SceneObject.Create(name, start.Position, parent).Transform;
        gun.Rotation = start.Rotation;
        // Offsets here are from the gun's own origin and turn with it, unlike the world positions
        // given to Primitive.Create.
        ToolModelParts.Part(gun, "Body", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.12f, 0.14f, 0.3f), body);
        ToolModelParts.Part(gun, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.1f, -0.08f), new Vector3(0.08f, 0.16f, 0.08f), GunGrey);
        ToolModelParts.Part(gun, "Barrel", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.05f, 0.05f, 0.16f), GunGrey);
        // Sits where the barrel ends, 0.2 + 0.16 / 2 = 0.28, the same distance at which the gun
        // effects are placed. Change them together.
        ToolModelParts.Part(gun, "Tip", PrimitiveShape.Sphere, new Vector3(0f, 0.02f, 0.28f), new Vector3(0.07f), tip);
        return gun;
    }

    /// <summary>
    /// Sets what the effects have in common; callers then override shape, end colour, bursts or
    /// gravity on the returned system.
    /// </summary>
    private static ParticleSystem Effect(string name, Transform parent, Vector3 position, Color color, bool looping, float rate,
        float life, float speed, float size, bool up = false)
    {
        var obj = SceneObject.Create(name, position, parent);
        var system = obj.AddComponent<ParticleSystem>();
        // Otherwise switching a group on could start its effects at once, before the demo asks for
        // them.
        system.PlayOnAwake = false;
        system.Looping = looping;
        system.Duration = looping ? 1f : 0.5f;
        system.EmissionRate = rate;
        // Life, speed and size vary downwards from the given value, so the argument is the
        // maximum: a life of 0.8 gives 0.56 to 0.8.
        system.StartLifetime = new ParticleRange(life * 0.7f, life);
        system.StartSpeed = new ParticleRange(speed * 0.6f, speed);
        system.StartSize = new ParticleRange(size * 0.7f, size);
        system.StartColor = color;
        system.EndColor = color with { A = 0f };
        // Well above what is needed: the fullest effect, the burning body, has about 60 * 0.8 = 48
        // particles alive at once.
        system.MaxParticles = 200;
        if (up) obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        return system;
    }
}
