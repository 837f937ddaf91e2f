/*
 * Checks which target a punch picks, what the target and the sparks receive, and when a punch does
 * nothing. Bodies are placed by angle and distance from the eye, the punch action is pressed, and
 * time runs on until the hit has landed. Targets write to one static log, so hits on different
 * targets compare as a single ordered list, which has to be cleared before each use. xUnit runs
 * the tests of one class one after another, so they do not write to it at the same time.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class PunchTests
{
    /// <summary>
    /// Equals the camera's height above the player's body, so bodies placed at this height lie
    /// level with the view.
    /// </summary>
    private const float EyeHeight = 1.6f;

    private static readonly List<string> Log = [];

    /// <summary>A collider at <paramref name="degrees"/> right of the view, <paramref name="distance"/> in front of the eye.</summary>
    private static SceneObject Body(string name, float degrees, float distance)
    {
        var radians = degrees * MathF.PI / 180f;
        // The view looks along +Z with +X to its right: 0 degrees at distance 1 gives (0, 1.6, 1),
        // and 90 degrees would give (1, 1.6, 0).
        var at = new Vector3(MathF.Sin(radians) * distance, EyeHeight, MathF.Cos(radians) * distance);
        var body = SceneObject.Create(name, at);
        body.AddComponent<SphereCollider>().Radius = 0.05f;
        return body;
    }

    /// <summary>
    /// Swaps the component's own list for the shared one while the scene is being built, before a
    /// hit can be recorded.
    /// </summary>
    private static void Npc(string name, float degrees, float distance) =>
        Body(name, degrees, distance).AddComponent<PunchTarget>().log = Log;

    private static void Vase(string name, float degrees, float distance) =>
        Body(name, degrees, distance).AddComponent<PunchVase>().log = Log;

    /// <summary>
    /// Boots the scene with the given bodies, punches once and waits half a second for the clip's
    /// hit. The caller must dispose the returned play-through.
    /// </summary>
    private static PlayThrough Punch(Action build)
    {
        Log.Clear();
        PlayerTestScene.Boot(out var play, buildMore: build);
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.5f);
        return play;
    }

    [Theory]
    [InlineData(5f, 20f, "npc hit,npc weapon hit")]
    [InlineData(20f, 5f, "vase break")]
    public void A_punch_strikes_only_the_target_nearest_the_view_centre(float npcDegrees, float vaseDegrees, string expected)
    {
        // the off-centre one is nearer, so only the angle can decide
        using var play = Punch(() =>
        {
            // In the first row the npc stands at 5 degrees and 1.2 m, the vase at 20 degrees and
            // 0.6 m. Choosing by distance would break the vase, but the npc is expected; the
            // second row swaps the roles.
            Npc("npc", npcDegrees, npcDegrees > vaseDegrees ? 0.6f : 1.2f);
            Vase("vase", vaseDegrees, vaseDegrees > npcDegrees ? 0.6f : 1.2f);
        });

        Assert.Equal(expected.Split(','), Log);
    }

    [Fact]
    public void A_weapon_hittable_target_gets_the_punch_hit_sounds_and_the_sparks_land_on_its_surface()
    {
        using var play = Punch(() => Npc("npc", 0f, 1f));

        var target = play.FindFirst<PunchTarget>()!;
        var punch = play.FindFirst<PlayerPunch>()!;
        Assert.Equal(["npc hit", "npc weapon hit"], Log);
        Assert.Same(punch.hitSounds, target.WeaponHit!.hitSounds);
        Assert.NotEmpty(target.WeaponHit.hitSounds);
        var sparks = play.Find(PlayerActionsTemplate.PunchSparks.Name)!;
        // The npc's centre is at Z = 1 and its radius is 0.05, so the side facing the viewer is at
        // 0.95.
        Assert.Equal(0.95f, sparks.Transform.Position.Z, 0.02f);
    }

    [Fact]
    public void The_sparks_go_back_to_their_pool_once_they_fade_and_the_next_punch_takes_them_again()
    {
        Log.Clear();
        PlayerTestScene.Boot(out var play, buildMore: () => Npc("npc", 0f, 1f));
        using var _ = play;
        // Searched again on each call, because no sparks may be found until the first punch lands.
        SceneObject? Sparks() => play.Find(PlayerActionsTemplate.PunchSparks.Name);
        play.Press(PlayerPunch.PunchAction).WaitUntil(() => Sparks() is { ActiveSelf: true }, "the first punch's sparks", 100);
        var sparks = Sparks()!;
        // The stack counts the sparks waiting for reuse: 0 while they are out, 1 once they have
        // faded.
        Assert.Equal(0, SimplePool.GetStackCount(PlayerActionsTemplate.PunchSparks));

        play.AdvanceSeconds(1f);
        Assert.False(sparks.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(PlayerActionsTemplate.PunchSparks));

        // Waits on the object kept from the first punch, so newly created sparks would not satisfy
        // it.
        play.Press(PlayerPunch.PunchAction).WaitUntil(() => sparks.ActiveSelf, "the second punch's sparks", 100);
        Assert.Equal(["npc hit", "npc weapon hit", "npc hit", "npc weapon hit"], Log);
        play.Step();
        Assert.True(sparks.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(0, SimplePool.GetStackCount(PlayerActionsTemplate.PunchSparks));
    }

    [Fact]
    public void Colliders_that_cannot_be_hit_are_passed_over_and_an_empty_or_far_cone_does_nothing()
    {
        using var play = Punch(() =>
        {
            // The wall is in the centre and nearer than the npc that is hit, but has no component
            // that can take a hit, so it must neither use up nor block the punch. The next two
            // fail on range and on angle, which leaves the npc at 10 degrees.
            Body("wall", 0f, 0.8f);
            Npc("far npc", 0f, PlayerActionsTemplate.PunchRange + 0.5f);
            Npc("wide npc", PlayerActionsTemplate.PunchAngle + 15f, 0.8f);
            Npc("npc", 10f, 1.2f);
        });
        Assert.Equal(["npc hit", "npc weapon hit"], Log);

        Log.Clear();
        var punch = play.FindFirst<PlayerPunch>()!;
        Assert.Null(punch.Strike([]));
        Assert.Empty(Log);
    }

    [Fact]
    public void Punching_with_an_item_in_the_hand_does_nothing()
    {
        using var play = Punch(() => Npc("npc", 0f, 1f));
        // The helper has already punched once with empty hands, so its hits are removed before the
        // mug is taken.
        Log.Clear();
        var player = play.FindFirst<Game.Player.Player>()!;
        var mug = InteractFixture.Item("Mug", player.Transform.Position + new Vector3(0f, 1f, 3f));
        player.Interact!.InteractData.SetCarryingItem(mug);

        // The second before the press lets the first punch finish. Otherwise the new one could be
        // dropped for that reason, and the log would stay empty whatever the hand holds.
        play.AdvanceSeconds(1f).Press(PlayerPunch.PunchAction).AdvanceSeconds(0.5f);

        Assert.Empty(Log);
    }

    [Fact]
    public void A_lobby_prop_is_knocked_away_from_the_viewer()
    {
        Rigidbody? body = null;
        using var play = Punch(() =>
        {
            var prop = CarryablePropAt(new Vector3(0f, EyeHeight, 1f));
            body = prop.GetComponent<Rigidbody>();
        });

        // The prop is straight ahead at Z = 1, so away from the viewer means a positive Z
        // velocity.
        Assert.True(body!.Velocity.Z > 0.5f);
        Assert.Equal(1, body.GetComponent<PunchReaction>()!.HitCount);
    }

    private static SceneObject CarryablePropAt(Vector3 centre)
    {
        var item = CarryableProp.Create("Box", "box", PrimitiveShape.Box, centre, new Vector3(0.3f), Color.White, CarryType.RightHandLoose);
        // Keeps the prop at eye height; with gravity it would start to fall during the settling
        // frames, before the punch.
        item.GetComponent<Rigidbody>()!.UseGravity = false;
        return item.SceneObject;
    }
}
