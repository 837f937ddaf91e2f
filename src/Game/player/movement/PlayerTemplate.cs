using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The player as the level places it: a walking capsule, the world camera at eye height pitching under the
/// body's yaw, and the first-person hands drawn by their own camera over the world.
/// </summary>
public static class PlayerTemplate
{
    public const float BodyHeight = 1.8f;
    public const float BodyRadius = 0.35f;
    public const float EyeHeight = 1.6f;
    public const string EyeName = "Main Camera";
    public const float InteractRange = 2.5f;

    /// <summary>How far below the eye the shoulders sit, and how far in front of it, so arms held out are in view.</summary>
    private const float ShoulderDrop = 0.24f;
    private const float ArmsForward = -0.05f;

    private const float SwimmerMass = 60f;
    private const float SwimSpeed = 2.5f;

    private static readonly Color SkinColor = new(0.93f, 0.76f, 0.62f);
    private static readonly Color SleeveColor = new(0.25f, 0.42f, 0.7f);

    private static readonly CarryType[] TwoHanded =
        [CarryType.TwoHand, CarryType.TwoHandHold, CarryType.HoldBasketball, CarryType.TwoHandHoldWide, CarryType.TwoHandRide, CarryType.FireExtinguish];

    public static readonly Template Template = new("Player", Build);

    public static MischiefFloor.Game.Player.Player Create(Vector3 position, float yaw)
    {
        var root = Template.Instantiate(position, Rotation.Euler(0f, yaw, 0f));
        return root.GetComponent<MischiefFloor.Game.Player.Player>()!;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layer.Player };
        var mover = root.AddComponent<CharacterMover>();
        mover.Height = BodyHeight;
        mover.Radius = BodyRadius;
        mover.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        root.AddComponent<OpenDoorOnTrigger>();
        root.AddComponent<KickTrigger>();

        var forwardPoint = Child("ForwardPoint", root.Transform, new Vector3(0f, BodyHeight / 2f, 0f));
        var centerPoint = Child("CenterPoint", root.Transform, new Vector3(0f, BodyHeight / 2f, 0f));
        var backPoint = Child("BackPoint", root.Transform, new Vector3(0f, 1.2f, -0.3f));
        var vCams = Child("VCams", root.Transform, Vector3.Zero);
        var defaultSpot = Child("Default", vCams, new Vector3(0f, EyeHeight, 0f));
        // Standing on the scooter's deck lifts the eye, and a step back shows the handlebar in front.
        var scooterSpot = Child("Scooter", vCams, new Vector3(0f, EyeHeight + 0.12f, -0.15f));
        // Leaning in over the worktop to watch the cup under the spout.
        var coffeeSpot = Child("GetLiquidCoffee", vCams, new Vector3(0f, EyeHeight - 0.12f, 0.25f));
        // A little lower and back, so the mop's head on the floor stays in view while it works.
        var moppingSpot = Child("Mopping", vCams, new Vector3(0f, EyeHeight - 0.15f, -0.2f));
        // Bent over the basin to watch the hands under the tap.
        var faucetSpot = Child("WashingFaucet", vCams, new Vector3(0f, EyeHeight - 0.2f, 0.2f));
        // Seated at the piano: the eye drops to a sitter's height over the keys.
        var pianoSpot = Child("PianoSeat", vCams, new Vector3(0f, EyeHeight - 0.45f, -0.1f));
        var seatSpot = Child("Seat", vCams, new Vector3(0f, EyeHeight - 0.5f, 0.1f));
        pianoSpot.LocalEulerAngles = new Vector3(32f, 0f, 0f);
        // At the darts line the eye leans a little left of the throwing hand, so the arc is drawn clear of the view's middle.
        var dartSpot = Child("DartGame", vCams, new Vector3(-0.05f, EyeHeight, 0.05f));

        var eye = SceneObject.Create(EyeName, new Vector3(0f, EyeHeight, 0f), root.Transform);
        eye.Tag = Camera.MainTag;
        eye.Layer = Layer.Player;
        var worldCamera = eye.AddComponent<Camera>();
        worldCamera.CullingMask = Layers.AllMask & ~(1 << Layer.FPV) & ~(1 << Layer.Preview);
        // The player's own view is a virtual camera on the eye, so features can blend the eye to theirs and back.
        eye.AddComponent<VirtualCamera>().FieldOfView = worldCamera.FieldOfView;
        eye.AddComponent<CameraBrain>();
        eye.AddComponent<AudioListener>();

        var handsCameraObject = SceneObject.Create("HandsCamera", eye.Transform.Position, eye.Transform);
        var handsCamera = handsCameraObject.AddComponent<Camera>();
        handsCamera.CullingMask = 1 << Layer.FPV;
        handsCamera.Depth = worldCamera.Depth + 1f;
        handsCamera.ClearsScreen = false;
        handsCamera.FieldOfView = 55f;

        var throwDirection = Child("ThrowDirection", eye.Transform, eye.Transform.Position);

        var hands = BuildHands(eye.Transform, out var rightHand);
        var containers = BuildCarryContainers(hands.Transform);

        var animator = hands.AddComponent<Animator>();
        animator.Controller = PlayerClips.Controller();
        var layers = hands.AddComponent<AnimationLayers>();
        var reach = hands.AddComponent<FirstPersonArms>();
        reach.rig = BuildArms(eye.Transform, animator, layers);
        var animation = hands.AddComponent<PlayerAnimation>();
        animation.animator = animator;
        animation.animationLayers = layers;
        PlayerClips.Assign(animation);
        // Under the hands root rather than the scaled hand box, so eaten food keeps its own size.
        animation.rightHandEatPoint = Child("EatPoint", hands.Transform, rightHand.Transform.Position + new Vector3(0f, 0.08f, 0.2f));
        foreach (var (type, container) in containers)
            animation.carryItemIKMap[type] = BuildCarryConstraint(type, container, reach);
        // The bow's drawing hand: it reaches for the string only while a draw weighs it in.
        var bowDraw = hands.AddComponent<HandTarget>();
        reach.leftGrips.Add(bowDraw);
        animation.BowDrawConstraint = bowDraw;

        var listener = hands.AddComponent<PlayerAnimationEventListener>();

        var model = root.AddComponent<PlayerModelController>();
        model.handTrans = hands.Transform;
        model.handModel = reach.rig.SceneObject;
        model.handDefaultPos = hands.Transform.LocalPosition;
        model.handPianoPos = hands.Transform.LocalPosition + new Vector3(0f, 0.1f, 0.1f);
        model.handGunPos = hands.Transform.LocalPosition + new Vector3(0.05f, 0.05f, 0f);
        model.handDartThrowPos = hands.Transform.LocalPosition + new Vector3(0.1f, 0.1f, 0f);
        model.handPianoRot = new Vector3(20f, 0f, 0f);

        var movement = root.AddComponent<PlayerMovement>();
        movement.animator = animator;
        movement.cameraTrans = eye.Transform;
        movement.controller = mover;
        movement.ForwardPoint = forwardPoint;
        movement.CenterPoint = centerPoint;
        movement.vCamsContainer = vCams;
        movement.camLocationMap[VCamLocation.Default] = defaultSpot;
        movement.camLocationMap[VCamLocation.Scooter] = scooterSpot;
        movement.camLocationMap[VCamLocation.GetLiquidCoffee] = coffeeSpot;
        movement.camLocationMap[VCamLocation.Mopping] = moppingSpot;
        movement.camLocationMap[VCamLocation.WashingFaucet] = faucetSpot;
        movement.camLocationMap[VCamLocation.PianoSeat] = pianoSpot;
        movement.camLocationMap[VCamLocation.DartGame] = dartSpot;
        movement.camLocationMap[VCamLocation.Seat] = seatSpot;
        movement.moveSpeedBase = 4f;
        movement.rotateSpeed = 0.5f;
        movement.jumpForce = 2.5f;
        movement.minRotateAngle = -80f;
        movement.maxRotateAngle = 80f;

        var swimming = BuildSwimming(root, eye.Transform, movement);

        var interact = root.AddComponent<PlayerInteract>();
        interact.raycastOrigin = eye.Transform;
        interact.cam = worldCamera;
        interact.interactRange = InteractRange;
        interact.interactLayer = (1 << Layer.Default) | (1 << Layer.Interactable) | (1 << Layer.Ragdoll);
        interact.throwDirection = throwDirection;
        interact.highlightProfile = HighlightProfiles.Focus;
        foreach (var (type, container) in containers) interact.carryItemContainerMap[type] = container;
        interact.carryItemContainer = [.. containers.Values];
        interact.focusItemActionInput = FocusItemActionKey.ActionName;
        var clearance = root.AddComponent<HeldItemClearance>();
        clearance.interact = interact;
        interact.heldItemClearance = clearance;
        root.AddComponent<FocusItemActionKey>();

        var switcher = root.AddComponent<MovementSwitcher>();
        switcher.playerMovement = movement;
        switcher.rigidBodyMovement = swimming;
        switcher.modelController = model;
        switcher.playerInteract = interact;
        switcher.playerAnimation = animation;

        // The building's walkers give way to the player rather than walking into the camera.
        root.AddComponent<NavBlocker>().Radius = BodyRadius;

        var player = root.AddComponent<MischiefFloor.Game.Player.Player>();
        player.Movement = movement;
        player.RigidBodyMovement = swimming;
        player.Animation = animation;
        player.ModelController = model;
        player.Interact = interact;
        player.BackPoint = backPoint;
        interact.player = player;
        listener.player = player;
        PlayerActionsTemplate.Build(root, eye.Transform, player);
        return root;
    }

    /// <summary>
    /// Swimming, all of it switched off until the pool's surface switches it on: a floating body that keeps
    /// upright, a capsule the size of the walking one, and the view's dip and rocking on the eye.
    /// </summary>
    private static PlayerRigidBodyMovement BuildSwimming(SceneObject root, Transform eye, PlayerMovement walking)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = SwimmerMass;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Enabled = false;
        var stand = root.AddComponent<CapsuleCollider>();
        stand.Height = BodyHeight;
        stand.Radius = BodyRadius;
        stand.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        stand.Enabled = false;

        var headBob = eye.SceneObject.AddComponent<PoolHeadBobSystem>();
        headBob.rgBody = body;
        headBob.poolEnterHeadBobCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.6f), new Keyframe(1f, 1f));

        var swimming = root.AddComponent<PlayerRigidBodyMovement>();
        swimming.Enabled = false;
        swimming.rigidBody = body;
        swimming.standCollider = stand;
        swimming.poolHeadBobSystem = headBob;
        swimming.animator = walking.animator;
        swimming.cameraTrans = walking.cameraTrans;
        swimming.moveSpeedBase = SwimSpeed;
        swimming.rotateSpeed = walking.rotateSpeed;
        swimming.jumpForce = walking.jumpForce;
        swimming.minRotateAngle = walking.minRotateAngle;
        swimming.maxRotateAngle = walking.maxRotateAngle;
        return swimming;
    }

    /// <summary>The hands root in front of the eye, which carried items hang from and the hand poses move.</summary>
    private static SceneObject BuildHands(Transform eye, out SceneObject rightHand)
    {
        var hands = SceneObject.Create("Hands", eye.Position + new Vector3(0f, -0.3f, 0.4f), eye);
        hands.Layer = Layer.FPV;
        // Where the right hand holds things; the eat point hangs off it.
        rightHand = SceneObject.Create("RightHand", hands.Transform.Position + new Vector3(0.22f, 0f, 0f), hands.Transform);
        rightHand.Layer = Layer.FPV;
        return hands;
    }

    /// <summary>
    /// The player's own arms: a primitive body of which only the arms are drawn, its shoulders just below and in
    /// front of the eye. It pitches with the look, so resting arms hang out of view whether the player looks ahead,
    /// down at the floor or up (a body that kept level would show its sleeves as stubs from above), and arms that
    /// reach for a carried item or play a clip come into it.
    /// </summary>
    private static CharacterRig BuildArms(Transform eye, Animator animator, AnimationLayers layers)
    {
        var proportions = RigProportions.MenBody;
        var shoulders = proportions.StandingHeight - proportions.HeadSize - proportions.NeckLength;
        var arms = SceneObject.Create("Arms", eye.Position + new Vector3(0f, -ShoulderDrop - shoulders, ArmsForward), eye);
        arms.Layer = Layer.FPV;
        var rig = arms.AddComponent<CharacterRig>();
        rig.Kind = RigProportions.Men;
        rig.Look.ArmsOnly = true;
        rig.Look.Shirt = SleeveColor;
        rig.Look.Skin = SkinColor;
        rig.PoseAnimator = animator;
        rig.PoseLayers = layers;
        // The sleeves are the player's own: they follow the saved outfit and whatever the wardrobe puts on.
        var skins = arms.AddComponent<CharacterSkinController>();
        skins.rig = rig;
        skins.characterId = CharacterId.Player;
        skins.isSpecialCharacter = true;
        skins.ignoreCreateSkinData = true;
        CharacterRigBuilder.AddWearables(skins, arms.Transform);
        return rig;
    }

    private static Dictionary<CarryType, Transform> BuildCarryContainers(Transform hands)
    {
        var root = Child("CarryContainers", hands, hands.Position);
        root.SceneObject.Layer = Layer.FPV;
        var containers = new Dictionary<CarryType, Transform>();
        foreach (var type in Enum.GetValues<CarryType>())
        {
            var at = Array.IndexOf(TwoHanded, type) >= 0 ? new Vector3(0f, 0.05f, 0.3f) : new Vector3(0.22f, 0.05f, 0.25f);
            var container = Child($"Carry{type}", root, root.Position + at);
            container.SceneObject.Layer = Layer.FPV;
            containers[type] = container;
        }
        return containers;
    }

    /// <summary>Each carry kind gets its own reach targets, so switching kinds never fights over one arm's weight.</summary>
    private static IKConstraintControllerBase BuildCarryConstraint(CarryType type, Transform container, FirstPersonArms reach)
    {
        var twoHanded = Array.IndexOf(TwoHanded, type) >= 0;
        var grips = SceneObject.Create($"Grip{type}", container.Position, container);
        grips.Layer = Layer.FPV;
        var right = grips.AddComponent<HandTarget>();
        right.Target = Child("RightGrip", grips.Transform, container.Position + new Vector3(twoHanded ? 0.15f : 0f, 0f, 0f));
        reach.rightGrips.Add(right);
        if (!twoHanded)
        {
            var single = grips.AddComponent<TwoBoneIKConstraintController>();
            single.constraint = right;
            return single;
        }
        var left = grips.AddComponent<HandTarget>();
        left.Target = Child("LeftGrip", grips.Transform, container.Position + new Vector3(-0.15f, 0f, 0f));
        reach.leftGrips.Add(left);
        var group = grips.AddComponent<TwoBoneIKConstraintGroupController>();
        group.constraints = [right, left];
        return group;
    }

    private static Transform Child(string name, Transform parent, Vector3 worldPosition)
    {
        var obj = SceneObject.Create(name, worldPosition, parent);
        obj.Layer = parent.SceneObject.Layer;
        return obj.Transform;
    }
}
