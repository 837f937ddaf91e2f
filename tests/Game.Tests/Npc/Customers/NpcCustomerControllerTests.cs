/*
 * Pins down the customer service's rules on a small test floor: who may hold a point, when a
 * customer may come in, what a panic does, and what survives a customer turning unruly. Each test
 * builds its own scene with the limit and spawn interval it needs, then either calls the service
 * directly or lets time run and reads its state.
 */
using Xunit;

namespace MischiefFloor.Game.Tests.Customers;

public class NpcCustomerControllerTests
{
    [Theory]
    [InlineData(CustomerPosition.Entrance, true)]
    [InlineData(CustomerPosition.Counter, true)]
    [InlineData(CustomerPosition.Outside, false)]
    public void A_held_point_is_never_handed_to_a_second_customer_but_the_street_is_shared(CustomerPosition kind, bool held)
    {
        // The limit of zero is meant to keep customers off the floor, so the points are claimed
        // only by the calls below.
        using var scene = new BankFloorScene(customers: 3, maxCustomer: 0);
        var (a, b, c) = (scene.Customer(0), scene.Customer(1), scene.Customer(2));
        var count = scene.Service.PointsOf(kind).Count;
        var first = scene.Service.GetTransPosition(a, kind);
        Assert.NotNull(first);
        // Asking again while holding a point gives the same one, so a repeated request does not
        // use up a second.
        Assert.Same(first, scene.Service.GetTransPosition(a, kind));
        var second = scene.Service.GetTransPosition(b, kind);
        var third = scene.Service.GetTransPosition(c, kind);
        if (!held)
        {
            Assert.Same(first, second);
            Assert.Null(scene.Service.Holder(first!));
            return;
        }
        // Two entrance points hold two customers, the one counter point only one; the last asker gets nothing.
        Assert.NotSame(first, second);
        if (count == 1) Assert.Null(second);
        else Assert.NotNull(second);
        Assert.Null(third);
        // Once the first holder's point is given back, the customer just refused receives that
        // very point, even where another point is still held.
        scene.Service.RevertTransPosition(kind, first);
        Assert.Same(first, scene.Service.GetTransPosition(c, kind));
    }

    [Fact]
    public void A_full_floor_postpones_the_third_and_a_leaver_is_due_exactly_one_interval_later()
    {
        using var scene = new BankFloorScene(customers: 3, maxCustomer: 2, spawnInterval: 10f);
        // Just past one 10 second interval, the first two customers have filled the floor and the
        // third has been turned away.
        scene.Play.AdvanceSeconds(10.1f);
        var inside = scene.Customers.Where(scene.Service.IsInside).ToList();
        var waiting = Assert.Single(scene.Customers, c => !scene.Service.IsInside(c));
        Assert.Equal(2, inside.Count);

        // The last refusal was within a frame; its next try lies 0.3 to 1.2 intervals after it.
        var wait = scene.Service.NextSpawnTime(waiting) - scene.Play.GameTime;
        // With a 10 second interval the delay runs from 0.3 × 10 = 3 to 1.2 × 10 = 12 seconds; the
        // 0.05 allows for the frame that may have passed since the refusal.
        Assert.InRange(wait, 3f - 0.05f, 12f);

        var leaver = inside[0];
        scene.Service.RevertNpc(leaver);
        // Leaving uses the plain interval with no random factor, so the due time can be compared
        // to three decimals.
        Assert.Equal(scene.Play.GameTime + 10f, scene.Service.NextSpawnTime(leaver), 3);
        Assert.False(leaver.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.Service.NumberCustomer);
    }

    [Fact]
    public void Nobody_comes_in_during_a_panic_and_at_its_end_everyone_inside_walks_out_with_every_point_free()
    {
        using var scene = new BankFloorScene(customers: 3, maxCustomer: 2, spawnInterval: 2f);
        scene.Play.AdvanceSeconds(2.5f);
        var inside = scene.Customers.Where(scene.Service.IsInside).ToList();
        Assert.NotEmpty(inside);

        scene.Service.EnterPanic();
        Assert.All(inside, c => Assert.Same(c.actionPanic, c.CurrentActionController));
        var outside = scene.Customers.Where(c => !scene.Service.IsInside(c)).ToList();
        // Thirty seconds is fifteen spawn intervals, so those outside would have come due many
        // times over but for the panic.
        scene.Play.AdvanceSeconds(30f);
        Assert.All(outside, c => Assert.False(scene.Service.IsInside(c)));

        scene.Service.ExitPanic();
        Assert.False(scene.Service.IsPanic);
        // Outside points are skipped because they are shared and have no holder to release.
        foreach (var group in scene.Service.positionGroups)
            foreach (var point in group.points)
                if (group.positionType != CustomerPosition.Outside) Assert.Null(scene.Service.Holder(point));
        Assert.All(inside, c => Assert.Same(c.actionLeave, c.CurrentActionController));
    }

    [Fact]
    public void Turning_a_customer_unruly_keeps_what_the_scene_wired_to_its_comeback()
    {
        using var scene = new BankFloorScene(customers: 1, maxCustomer: 1, spawnInterval: 1f);
        scene.Play.AdvanceSeconds(1.5f);
        var customer = scene.Customer(0);
        var heard = 0;
        customer.onComebackRoutine.AddReaction(() => heard++);
        var unruly = new SceneObjectHolder().Controller;
        customer.DoUnruly(null, unruly, null, new QuestStepConfig(), -1f, false);

        // One call heard and one reaction left show that going unruly neither removed the scene's
        // own reaction nor left an extra one behind.
        customer.onComebackRoutine.Invoke();
        Assert.Equal(1, heard);
        Assert.Equal(1, customer.onComebackRoutine.ReactionCount);
    }

    private sealed class SceneObjectHolder
    {
        public UnrulyCustomerController Controller { get; } = new Engine.Scenes.SceneObject("Unruly").AddComponent<UnrulyCustomerController>();
    }
}
