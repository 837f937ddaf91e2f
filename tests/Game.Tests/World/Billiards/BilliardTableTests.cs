/*
 * Exercises the billiard rules on a table built alone: clearing it, scratching, balls leaving the
 * cloth and the clack's cooldown. Each test makes its own Table, which boots a play, builds the
 * props and lets them settle for half a second, then ends the play on disposal. Balls are pocketed
 * by moving their transforms. Sounds are judged by counting clip names in the audio's played list,
 * so a count covers the whole test so far.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Billiards;

public class BilliardTableTests
{
    // The canteen's table on its own, on a bare floorless scene: the balls rest on the cloth.
    private sealed class Table : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the play is booted by the time
        /// the table's scene objects are created.
        /// </summary>
        public readonly PlayThrough Play = PlayThrough.Boot();
        public readonly BilliardController Controller;

        public Table()
        {
            Controller = BilliardTableProps.Build(new SceneObject("Props").Transform);
            Play.AdvanceSeconds(0.5f);
        }

        /// <summary>
        /// Ball 0 is the cue ball and the rest are coloured; both properties depend on that order
        /// in the array.
        /// </summary>
        public BilliardBall Cue => Controller.balls[0];

        public IEnumerable<BilliardBall> Coloured => Controller.balls.Skip(1);

        public int Heard(string clip) => Play.Runtime.Audio.Played.Count(p => p.ClipName == clip);

        /// <summary>Drops the ball onto a pocket's mouth, as if it had rolled there.</summary>
        public void Pocket(BilliardBall ball, int hole = 0)
        {
            ball.Transform.Position = Controller.holes[hole].Transform.Position;
            Play.Step(2);
        }

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void Pocketing_every_coloured_ball_cheers_and_racks_the_table_again_a_second_later()
    {
        using var table = new Table();
        var coloured = table.Coloured.ToList();
        foreach (var ball in coloured.SkipLast(1)) table.Pocket(ball);
        table.Play.AdvanceSeconds(0.3f);
        Assert.All(coloured.SkipLast(1), ball => Assert.True(ball.IsFallen));
        // With one coloured ball still up, the table must not cheer yet.
        Assert.False(table.Controller.congratTextAnimator!.IsShowing);

        // The last ball goes into another hole than the rest, so clearing does not hang on a
        // single pocket.
        table.Pocket(coloured[^1], hole: 4);
        table.Play.AdvanceSeconds(0.3f);
        Assert.True(table.Controller.congratTextAnimator.IsShowing);
        Assert.All(coloured, ball => Assert.False(ball.SceneObject.ActiveSelf));
        Assert.True(table.Controller.IsResetPending);

        table.Play.AdvanceRealSeconds(BilliardController.ResetDelay + 0.5f);
        Assert.All(table.Controller.balls, ball =>
        {
            Assert.False(ball.IsFallen);
            Assert.True(ball.SceneObject.ActiveSelf);
            Assert.Equal(Vector3.One, ball.Transform.LocalScale);
            // A ball's local position is its offset from its own spot, so a length near zero means
            // it is home.
            Assert.True(ball.Transform.LocalPosition.Length() < 0.01f, $"{ball.SceneObject.Name} is back on its spot");
            Assert.False(ball.rb!.IsKinematic);
        });
    }

    [Fact]
    public void A_pocketed_cue_ball_groans_and_comes_straight_back_without_racking_the_table()
    {
        using var table = new Table();
        table.Pocket(table.Cue);
        // The cue ball is back within this short wait, while the coloured balls stay up and no
        // reset is pending.
        table.Play.AdvanceSeconds(0.7f);
        Assert.Equal(1, table.Heard("billiard_scratch"));
        Assert.Equal(0, table.Heard("billiard_pocket"));
        Assert.False(table.Cue.IsFallen);
        Assert.True(table.Cue.SceneObject.ActiveSelf);
        Assert.False(table.Controller.IsResetPending);
        Assert.All(table.Coloured, ball => Assert.False(ball.IsFallen));
    }

    [Fact]
    public void A_ball_knocked_off_the_table_is_down_at_its_next_contact_silently_and_clearing_the_table_that_way_racks_it_too()
    {
        using var table = new Table();
        // The box is 0.1 thick and centred 0.05 below the spot, so its top lies level with the
        // spot for the balls to land on.
        var floor = Engine.Rendering.Primitive.Create("Floor", Engine.Rendering.PrimitiveShape.Box, BilliardTableProps.Spot + new Vector3(0f, -0.05f, 0f),
            new Vector3(6f, 0.1f, 6f), Engine.Mathematics.Color.White);
        floor.AddComponent<Engine.Physics.BoxCollider>();
        foreach (var ball in table.Coloured)
            ball.Transform.Position = BilliardTableProps.Spot + new Vector3(1.6f, 0.3f, 0f) + ball.Transform.LocalPosition;
        table.Play.AdvanceSeconds(1f);
        Assert.All(table.Coloured, ball => Assert.True(ball.IsFallen));
        Assert.Equal(0, table.Heard("billiard_pocket"));
        Assert.True(table.Controller.IsResetPending);
    }

    [Fact]
    public void Balls_clacking_within_the_cooldown_make_one_sound()
    {
        using var table = new Table();
        // The cooldown belongs to the table, not to a ball: a call for each ball in the same
        // moment still gives one clack.
        foreach (var ball in table.Controller.balls) table.Controller.TryPlayHitSound(ball);
        table.Play.Step();
        Assert.Equal(1, table.Heard("billiard_clack"));
        table.Play.AdvanceSeconds(table.Controller.hitSoundCooldown + 0.02f);
        table.Controller.TryPlayHitSound(table.Cue);
        table.Play.Step();
        Assert.Equal(2, table.Heard("billiard_clack"));
    }
}
