/*
 * Sets up the free-kick corner around GardenSports.GoalFoot: the goal logic, two trigger boxes and
 * the ball. A ball entering the net trigger scores, the goal later kicks it towards ResetPoint,
 * and on the way it crosses the reset line, which clears its entry so it can score again. Build
 * wires these parts under an inactive root and activates it at the end.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Free kicks on the west lawn: a loose football south-west of the goal, tapped or run into, and the goal's net
/// that counts it, cheers and kicks it back out towards the pitch, where a line across the pitch lets it count again.
/// </summary>
public static class FootballProps
{
    public const string Name = "Free Kicks";
    public const string BallName = "Free Kick Football";
    public const string NetTriggerName = "Goal Net Trigger";
    public const string ResetTriggerName = "Pitch Reset Trigger";
    public const string NetName = "Net";
    public const float BallSize = 0.22f;
    public const float BallMass = 0.45f;
    /// <summary>
    /// An impulse of 3 on a mass of 0.45 adds about 6.7 units per second.
    /// </summary>
    public const float TapStrength = 3f;
    public const float ResetSeconds = 1.5f;
    public const float ResetStrength = 2.5f;

    /// <summary>
    /// Half the ball's size as height rests it on the ground at the goal's foot.
    /// </summary>
    public static Vector3 BallHome => GardenSports.GoalFoot + new Vector3(-1.5f, BallSize / 2f, -4.8f);

    /// <summary>
    /// This must stay beyond the reset line: the line's box ends at z = -4.3 from the goal and this
    /// point is at -6, so a returning ball heads right through it.
    /// </summary>
    public static Vector3 ResetPoint => GardenSports.GoalFoot + new Vector3(0f, 0f, -6f);

    /// <summary>Inside the goal's mouth, between the posts and the net.</summary>
    public static Vector3 NetCentre => GardenSports.GoalFoot + new Vector3(0f, 0.9f, 0.3f);

    public static Vector3 ResetLine => GardenSports.GoalFoot + new Vector3(0f, 0.5f, -4f);

    private static readonly Color BallColor = new(1f, 0.92f, 0.3f);

    /// <summary>
    /// GardenSports has to be built first, or the search for its net below would find nothing and
    /// leave the net without a collider.
    /// </summary>
    [GameplayProp(After = [typeof(GardenSports)])]
    public static FootballGoal Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        // The root stays inactive until the goal, triggers and ball have their references.
        root.SceneObject.SetActive(false);
        // The net stops a ball that went in, so the goal can send it back.
        if (props.Find(GardenSports.Name)?.Find(GardenSports.GoalName)?.Find(NetName) is { } net && net.SceneObject.GetComponent<Collider>() is null)
            net.SceneObject.AddComponent<BoxCollider>();

        var goalObject = SceneObject.Create("Free Kick Goal", GardenSports.GoalFoot, root);
        var goal = goalObject.AddComponent<FootballGoal>();
        goal.resetTime = ResetSeconds;
        goal.resetStrength = ResetStrength;
        goal.resetPoint = SceneObject.Create("Free Kick Reset Point", ResetPoint, root).Transform;
        goal.onScore.AddReaction(() => AudioAssistant.Shot(TypeSound.AudiencePositive));

        var inNet = Trigger(root, NetTriggerName, NetCentre, new Vector3(2.9f, 1.75f, 0.5f));
        inNet.AddComponent<FootballGoalScoreTrigger>().goal = goal;
        var line = Trigger(root, ResetTriggerName, ResetLine, new Vector3(8f, 1f, 0.6f));
        line.AddComponent<FootballGoalResetTrigger>().goal = goal;

        Ball(root);
        root.SceneObject.SetActive(true);
        return goal;
    }

    private static SceneObject Trigger(Transform root, string name, Vector3 centre, Vector3 size)
    {
        var trigger = SceneObject.Create(name, centre, root);
        // The boxes are large and unseen; on this layer they do not catch raycasts aimed at the
        // ball.
        trigger.Layer = Layer.IgnoreRaycast;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return trigger;
    }

    private static Football Ball(Transform root)
    {
        var ball = Primitive.Create(BallName, PrimitiveShape.Sphere, BallHome, new Vector3(BallSize), BallColor, root);
        ball.GetComponent<MeshRenderer>()!.Material = SurfaceMaterial.Plastic;
        ball.Layer = Layer.Interactable;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.AngularDrag = 0.5f;
        var football = ball.AddComponent<Football>();
        football.rb = body;
        football.defaultStrength = TapStrength;
        football.highlight = ball.AddComponent<OutlineHighlight>();
        // The outline stays off until Football.Highlight turns it on.
        football.highlight.Enabled = false;
        football.onGetKicked.AddReaction(() => AudioAssistant.Shot(TypeSound.BallKicked));
        // Both goal triggers recognise the ball through this link; without it the ball would
        // neither score nor be reset.
        ball.AddComponent<InteractableCollider>().ParentInteractable = football;
        ball.AddComponent<GetKickedHandler>().Kickable = football;
        return football;
    }
}
