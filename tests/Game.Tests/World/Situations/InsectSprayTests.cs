/*
 * Checks the spray can, the cockroach and the spray receiver on a bare engine, without the
 * situation that normally runs them. SprayScene builds a floor, one cockroach and one can, and
 * starts the cockroach with a callback that counts deaths. Tests aim the can, toggle it, wait for
 * the first puff and from there measure time in ticks of the spray. The receiver test needs no
 * scene and feeds damage in by hand.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Situations;

public class InsectSprayTests
{
    private const float Tick = InsectTrigger.TickSeconds;

    // The cockroach of the building with the building's spray can, which stands well away until carried over.
    private sealed class SprayScene : IDisposable
    {
        public readonly PlayThrough Play = PlayThrough.Boot();
        public readonly Cockroach Cockroach;
        public readonly InsectSprayer Sprayer;
        /// <summary>
        /// Raised by the callback given to StartSituation, so it counts reported deaths, which come
        /// later than IsDead.
        /// </summary>
        public int deaths;

        public SprayScene()
        {
            var root = new SceneObject("Aisle").Transform;
            // One unit high and centred at -0.5, the box has its top at height zero.
            var floor = SceneObject.Create("Floor", new Vector3(-23f, -0.5f, 2f), root);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            Cockroach = InsectScareProps.CreateCockroach(root);
            Sprayer = InsectScareProps.CreateSprayer(root);
            // With physics off the can stays in the air where AimAtCockroach puts it.
            Sprayer.PhysicAgent!.TogglePhysic(false);
            Play.Step();
            Cockroach.StartSituation(() => deaths++);
        }

        /// <summary>Holds the can where its cloud covers the cockroach, as a player aiming at it would.</summary>
        public void AimAtCockroach()
        {
            // The cockroach's position is read once, so the can does not follow if it walks on.
            var can = Sprayer.Transform;
            can.Rotation = Quaternion.Identity;
            can.Position = Cockroach.Transform.Position + new Vector3(0f, 0.7f, -1.1f);
        }

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void A_cockroach_of_ten_hp_under_a_spray_of_four_dies_on_the_third_puff_and_then_reports_its_death_once_it_lies_on_its_back()
    {
        using var scene = new SprayScene();
        var cockroach = scene.Cockroach;
        scene.AimAtCockroach();
        scene.Sprayer.Toggle();
        // The first puff sets the clock: the checks below count ticks from this hit, not from the
        // toggle.
        scene.Play.WaitUntil(() => cockroach.CurrentDamageTake > 0f, "the spray to reach the cockroach", maxFrames: 10);
        Assert.Equal(InsectScareProps.SprayDamage, cockroach.CurrentDamageTake);

        // Stops 0.03 s short of the second puff; the 0.04 s after it goes 0.01 s past. Damage runs
        // 4, 8, 12 against ten hit points, so the second puff leaves it alive and the third kills.
        scene.Play.AdvanceSeconds(Tick - 0.03f);
        Assert.Equal(InsectScareProps.SprayDamage, cockroach.CurrentDamageTake);
        scene.Play.AdvanceSeconds(0.04f);
        Assert.Equal(2 * InsectScareProps.SprayDamage, cockroach.CurrentDamageTake);
        Assert.False(cockroach.IsDead);
        scene.Play.AdvanceSeconds(Tick);
        Assert.True(cockroach.IsDead);

        // It jumps, flips and lands before it counts as dead to whoever waits for it; more spray changes nothing.
        Assert.Equal(0, scene.deaths);
        scene.Play.AdvanceSeconds(Cockroach.JumpSeconds + Cockroach.FallSeconds + 0.1f);
        Assert.Equal(1, scene.deaths);
        Assert.Equal(Cockroach.LieHeight, cockroach.Transform.LocalPosition.Y, 3);
        // Its up vector must point almost straight down: below -0.9 allows a tilt of about 25
        // degrees.
        Assert.True(Vector3.Dot(cockroach.Transform.Up, Vector3.UnitY) < -0.9f, "on its back");
        scene.Play.AdvanceSeconds(1f);
        Assert.Equal(1, scene.deaths);

        cockroach.EndSituation();
        scene.Play.AdvanceSeconds(Cockroach.VanishSeconds + 0.1f);
        Assert.False(cockroach.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_the_spray_off_takes_its_cloud_away_at_once_and_the_cockroach_takes_no_more_harm()
    {
        using var scene = new SprayScene();
        scene.AimAtCockroach();
        scene.Sprayer.Toggle();
        scene.Play.WaitUntil(() => scene.Cockroach.CurrentDamageTake > 0f, "the spray to reach the cockroach", maxFrames: 10);

        scene.Sprayer.Toggle();
        Assert.False(scene.Sprayer.IsActive);
        Assert.False(scene.Sprayer.triggerCollider!.ActiveSelf);
        // Three more puffs would bring the damage from 4 to 16 and kill it, so a cloud left behind
        // would show here.
        scene.Play.AdvanceSeconds(3 * Tick);
        Assert.Equal(InsectScareProps.SprayDamage, scene.Cockroach.CurrentDamageTake);
        Assert.False(scene.Cockroach.IsDead);
    }

    [Fact]
    public void The_cockroach_scuttles_from_spot_to_spot_and_round_again_pausing_at_each()
    {
        using var scene = new SprayScene();
        var points = scene.Cockroach.movementPoints;
        Assert.Equal(points[0].Position, scene.Cockroach.Transform.Position);
        // The extra 0.05 s adds up leg by leg, and the checks hold only while the sum stays within
        // the pause at a spot.
        var leg = InsectScareProps.IdleDelay + InsectScareProps.MoveSeconds + 0.05f;
        // Runs up to and including Length so that the modulo closes the round: with four spots the
        // checks go 1, 2, 3, 0.
        for (var i = 1; i <= points.Length; i++)
        {
            scene.Play.AdvanceSeconds(leg);
            var at = points[i % points.Length].Position;
            Assert.True(Vector3.Distance(at, scene.Cockroach.Transform.Position) < 0.01f, $"at spot {i % points.Length}");
        }
    }

    [Fact]
    public void A_receiver_tells_each_time_enough_spray_has_gathered_and_gathers_again_from_nothing()
    {
        using var play = PlayThrough.Boot();
        var receiver = new SceneObject("Receiver").AddComponent<InsectReciever>();
        var told = 0;
        receiver.onRevieceEnough.AddReaction(() => told++);

        // Two hits make 8 and tell nothing, the third makes 12 and tells once. The count then
        // restarts at zero, so three more hits are needed, and nothing is left over after the
        // sixth.
        foreach (var (damage, expected) in new[] { (4f, 0), (4f, 0), (4f, 1), (4f, 1), (4f, 1), (4f, 2) })
        {
            receiver.GetHit(damage);
            Assert.Equal(expected, told);
        }
        Assert.Equal(0f, receiver.CurrentDamageTake);
    }
}
