/*
 * Builds a small pool scene in code for the swim tests and gives them quick access to its player,
 * water and triggers. Boot registers and loads the scene, steps two frames so the objects exist,
 * and wraps the play-through; the caller receives that play-through as well and disposes it. The
 * properties search the scene on each call, so they work only while it is running.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>
/// A 10 m pool with its surface at height 0 and a floor 2 m down, the player standing on a ledge just above
/// the water's edge, and one exit trigger in a far corner.
/// </summary>
public sealed class SwimTestScene
{
    /// <summary>
    /// Offset for the lift out, applied to the swimmer's position, not the exit's. From the ledge
    /// at z = -8 it leads to z = -10, still on the lawn, which spans -11 to -5.
    /// </summary>
    public static readonly Vector3 ExitRange = new(1f, 5f, -2f);

    private SwimTestScene(PlayThrough play) => Play = play;

    public PlayThrough Play { get; }

    public GamePlayer Player => Play.FindFirst<GamePlayer>()!;

    public MovementSwitcher Switcher => Player.GetComponent<MovementSwitcher>()!;

    public PlayerRigidBodyMovement Swimming => Player.RigidBodyMovement!;

    public PoolHeadBobSystem HeadBob => Swimming.poolHeadBobSystem!;

    public Transform Body => Player.Transform;

    public Collider Surface => Play.Find("Surface")!.GetComponent<Collider>()!;

    public Collider Exit => Play.Find("Exit")!.GetComponent<Collider>()!;

    public FluidVolume Fluid => Play.FindFirst<FluidVolume>()!;

    public static SwimTestScene Boot(out PlayThrough play, bool autoGetOut = false, bool overWater = true)
    {
        play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "SwimTest", _ =>
        {
            // Centred at -2.5 and 1 m high, so the floor's top lies at -2, where the water box
            // ends.
            SceneObject.Create("Bottom", new Vector3(0f, -2.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            SceneObject.Create("Lawn", new Vector3(0f, -0.5f, -8f)).AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 6f);
            var fluid = Trigger("Water", new Vector3(0f, -1f, 0f), new Vector3(10f, 2f, 10f)).AddComponent<FluidVolume>();
            fluid.surfaceLevel = 0f;
            // The surface trigger spans heights -0.5 to -0.2, a little under the water line, so a
            // falling player is already in the water when touching it.
            Trigger("Surface", new Vector3(0f, -0.35f, 0f), new Vector3(10f, 0.3f, 10f)).AddComponent<PoolSurface>().Fluid = fluid;
            var exit = Trigger("Exit", new Vector3(4f, -0.5f, 4f), new Vector3(1f, 1f, 1f)).AddComponent<PoolExit>();
            exit.AutoGetOut = autoGetOut;
            exit.MoveRange = ExitRange;
            // By default the player starts above the middle of the pool and falls in. With
            // overWater false the start is on the lawn, where tests fire the triggers themselves.
            PlayerTemplate.Create(overWater ? new Vector3(0f, 0.05f, 0f) : new Vector3(0f, 0.05f, -8f), 0f);
        })), firstScene: 0);
        play.Step(2);
        return new SwimTestScene(play);
    }

    private static SceneObject Trigger(string name, Vector3 position, Vector3 size)
    {
        var trigger = SceneObject.Create(name, position);
        trigger.Layer = Layer.IgnoreRaycast;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return trigger;
    }
}
