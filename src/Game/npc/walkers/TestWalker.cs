using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A stand-in colleague who walks between the bank counter and the canteen table, resting a moment at each, so the
/// building's walkable floor and the plain walking of a body on it can be checked apart from any routine.
/// </summary>
public static class TestWalker
{
    public const string Name = "Test Walker";

    /// <summary>How long the walker stands at each end before turning back.</summary>
    public const float RestSeconds = 2f;

    private const float WalkSpeed = 1.6f;
    private const float StoppingDistance = 0.3f;
    private const float ClipFade = 0.2f;
    // The body's size, so the player is pushed aside rather than walked through, which would put the camera inside it.
    private const float BodyRadius = 0.3f;
    private const float BodyHeight = 1.75f;

    private static readonly AnimationClipData WalkClip = new("Walk", 1f, loop: true, pose: PoseKind.Walk);
    private static readonly AnimationClipData IdleClip = new("Idle", 3f, loop: true, pose: PoseKind.Idle);

    /// <summary>
    /// The walker at the bank counter of the building being built, about to set off for the canteen table; null when
    /// the building has no such anchors. The building's staff took its place in the scene; it is put there on demand.
    /// </summary>
    public static BDNavAgent? Create(Transform? parent = null)
    {
        var anchors = EngineRuntime.Require().Scenes.Find(AnchorPoints.RootName)?.Transform;
        var from = anchors?.Find(AnchorPoints.BankCounter);
        var to = anchors?.Find(AnchorPoints.CanteenTable);
        if (from is null || to is null) return null;

        var walker = CreateBody(Name, from.Position, parent);
        var patrol = walker.SceneObject.AddComponent<TwoPointPatrol>();
        patrol.walker = walker;
        patrol.from = from.Position;
        patrol.to = to.Position;
        patrol.restSeconds = RestSeconds;
        return walker;
    }

    /// <summary>
    /// A stand-in's walking body at <paramref name="position"/>: a rig, a body the player bumps into, an agent, and
    /// the walk and idle animations switched by its walks.
    /// </summary>
    public static BDNavAgent CreateBody(string name, Vector3 position, Transform? parent = null)
    {
        var body = SceneObject.Create(name, position, parent);
        body.SetActive(false);
        var layers = body.AddComponent<AnimationLayers>();
        layers[0].Play(IdleClip);
        body.AddComponent<CharacterRig>().Kind = RigProportions.Men;
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = BodyHeight;
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        var agent = body.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.StoppingDistance = StoppingDistance;
        var walker = body.AddComponent<BDNavAgent>();
        walker.onStartMoving.Add(() => layers[0].Play(WalkClip, ClipFade));
        walker.onDestinationReached.Add(() => layers[0].Play(IdleClip, ClipFade));
        walker.onPathFailed.Add(() => layers[0].Play(IdleClip, ClipFade));
        body.SetActive(true);
        return walker;
    }
}
