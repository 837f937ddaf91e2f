/*
 * Pins which object a single blow lands on, what that object is told and how often a hit sound
 * plays. Each test gives Swing a delegate that places colliders by angle and distance from the
 * view line. Swing boots the scene with them, strikes once through a 35-degree cone and hands back
 * the struck object's name and the sound count. What PunchTarget and PunchVase record reaches the
 * asserts through the shared Log, which Swing empties first, so Log is read only after the test's
 * own Swing.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.Player;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Weapons;

/// <summary>The strike routine the punch and every hand weapon share, on a floor with the player looking along +z.</summary>
public class WeaponStrikeTests
{
    private const float EyeHeight = 1.6f;

    private static readonly List<string> Log = [];

    /// <summary>
    /// Zero degrees is straight ahead and positive angles turn towards +x. At 12 degrees and
    /// distance 1 the body stands near (0.21, 1.6, 0.98); the height is fixed, so angles vary
    /// sideways only.
    /// </summary>
    private static SceneObject Body(string name, float degrees, float distance, float radius = 0.05f)
    {
        var radians = degrees * MathF.PI / 180f;
        var body = SceneObject.Create(name, new Vector3(MathF.Sin(radians) * distance, EyeHeight, MathF.Cos(radians) * distance));
        body.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }

    private static void Npc(string name, float degrees, float distance) => Body(name, degrees, distance).AddComponent<PunchTarget>().log = Log;

    private static void Wall(float distance, float width) =>
        SceneObject.Create("Wall", new Vector3(0f, EyeHeight, distance)).AddComponent<BoxCollider>().Size = new Vector3(width, 2f, 0.1f);

    /// <summary>Builds the scene, swings once with a fresh strike routine, and returns what it struck and the sounds it played.</summary>
    private static (string? struck, int sounds) Swing(Action build)
    {
        Log.Clear();
        PlayerTestScene.Boot(out var play, buildMore: build);
        using var _ = play;
        var sounds = 0;
        // Clearing the Player and FPV bits keeps colliders on those layers from taking the blow;
        // every other layer stays in the mask.
        var strike = new WeaponStrike { impactRange = 2.5f, impactLayerMask = PhysicsQuery.AllLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV) };
        strike.SetHitSounds([ClipSynth.Click("test_hit")]);
        strike.playSound = _ => sounds++;
        var eye = Camera.Main!.Transform;
        // The name is read before play is disposed, since the return value is worked out first.
        // Tests thus get plain values, not objects of a closed scene.
        return (strike.Strike(eye.Position, strike.Cone(eye, 35f))?.Name, sounds);
    }

    [Fact]
    public void A_wall_nearer_the_view_centre_is_passed_over_for_the_colleague_beside_it()
    {
        // The wall is dead ahead at 2 and the colleague 12 degrees aside at 1, so a choice by
        // angle alone would return "Wall" and leave Log empty.
        var (struck, sounds) = Swing(() =>
        {
            Wall(2f, 0.2f);
            Npc("npc", 12f, 1f);
        });

        Assert.Equal("npc", struck);
        Assert.Equal(["npc hit", "npc weapon hit"], Log);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_breakable_first_in_the_cone_breaks_and_shields_the_colleague_behind_it()
    {
        var (struck, _) = Swing(() =>
        {
            Body("vase", 0f, 0.8f).AddComponent<PunchVase>().log = Log;
            Npc("npc", 8f, 1.4f);
        });

        Assert.Equal("vase", struck);
        Assert.Equal(["vase break"], Log);
    }

    [Fact]
    public void A_colleague_behind_a_wall_is_not_struck_and_nothing_is_heard()
    {
        // At 3 wide and 0.7 away the wall spans more than 60 degrees to either side, so no part of
        // the cone passes it.
        var (struck, sounds) = Swing(() =>
        {
            Wall(0.7f, 3f);
            Npc("npc", 0f, 1.5f);
        });

        Assert.Null(struck);
        Assert.Empty(Log);
        Assert.Equal(0, sounds);
    }

    [Fact]
    public void A_switched_off_hittable_still_takes_the_blow_with_its_sound_but_passes_no_event_on()
    {
        // Both reactions share one counter, so zero shows that neither fired, while the returned
        // name and the sound do not depend on Active.
        var events = 0;
        var (struck, sounds) = Swing(() =>
        {
            var hittable = Body("npc", 0f, 1f).AddComponent<WeaponHittable>();
            hittable.Active = false;
            hittable.onHit.AddReaction(() => events++);
            hittable.onWeaponHit.AddReaction(_ => events++);
        });

        Assert.Equal("npc", struck);
        Assert.Equal(1, sounds);
        Assert.Equal(0, events);
    }
}
