using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Thrown;

/// <summary>Traps thrown to the lobby floor and walked into by a member of staff, as a player would play them.</summary>
public class TrapPlayThroughTests
{
    // The staff to walk into the traps and the player's tools that throw them.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(PranksControllerProps)];

    // Thrown from the first-run spawn's side towards the west of the lobby, clear of the sofas.
    private static readonly Vector3 Landing = BrawlScene.LobbyStand;

    // Where the colleague waits, to the side of the way the trap flies.
    private static readonly Vector3 Walker = BrawlScene.LobbyStand + new Vector3(0f, 0f, 3f);

    [Theory]
    // trap, seconds from the spring until it is back in the pool, less the getting up
    [InlineData("BananaPeel", BananaPeelPrankItem.LieSeconds + 2f)]
    [InlineData("SnapTrap", SnapTrapPrankItem.HurtSeconds + SnapTrapPrankItem.LieSeconds + 2f)]
    [InlineData("MineBomb", MineBombPrankItem.LieSeconds)]
    public void A_thrown_trap_arms_on_landing_and_floors_the_first_colleague_to_walk_into_it(string id, float backAfter)
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, Walker);
        var hub = npc.GetComponent<NpcPrankController>()!;
        var downs = 0;
        npc.FreeFightController!.onKnockedDownEvent.Add(() => downs++);

        var trap = Throw(scene, id);
        Assert.True(hub.CanPlayPrank);

        WalkAcross(scene, npc, trap);
        Assert.True(hub.IsPlayPrank, "the colleague is caught");
        Assert.True(trap.IsUsed());
        Assert.False(trap.IsArmed);

        // The colleague is up and back at work a moment after its lie is over.
        scene.Play.AdvanceSeconds(backAfter + 2f * NpcPrankController.StandUpSeconds + 1f);
        Assert.Equal(1, downs);
        Assert.False(trap.SceneObject.ActiveSelf, "the trap is back in the pool");
        Assert.False(trap.IsUsed());
    }

    [Fact]
    public void A_trap_spares_a_colleague_still_in_the_air_of_another_prank_and_one_that_is_still_flying()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, Walker);
        var hub = npc.GetComponent<NpcPrankController>()!;

        // Caught in flight, the peel is not armed: walking through it does nothing.
        var trap = InHand(scene, "BananaPeel");
        scene.Player.Interact!.TryThrowItem(false);
        Assert.False(trap.IsArmed);
        trap.Transform.Position = Landing + new Vector3(0f, 0.3f, 0f);
        trap.GetComponent<MischiefFloor.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        WalkAcross(scene, npc, trap);
        Assert.True(hub.CanPlayPrank);
        Assert.False(trap.IsUsed());

        // Armed, but the colleague is already in the middle of another prank: no second reaction on top.
        trap.GetComponent<MischiefFloor.Engine.Physics.Rigidbody>()!.IsKinematic = false;
        scene.Play.WaitUntil(() => trap.IsArmed, "the peel lands", maxFrames: 200);
        npc.Transform.Position = Walker;
        scene.Play.Step(2);
        hub.OnStarPrank();
        WalkAcross(scene, npc, trap);
        Assert.False(trap.IsUsed());
        Assert.True(trap.IsArmed, "still waiting for the next one");
    }

    [Fact]
    public void A_landed_trap_picked_up_again_is_disarmed_until_it_lands_again()
    {
        using var scene = new BrawlScene(only: Corner);
        var trap = Throw(scene, "SnapTrap");
        trap.Interact(scene.Player.Interact!.InteractData);
        scene.Play.WaitUntil(() => trap.IsInHand, "the trap back in the hand", maxFrames: 100);
        Assert.False(trap.IsArmed);
    }

    private static TrapPrankItem InHand(BrawlScene scene, string id)
    {
        var data = scene.Player.Interact!.InteractData;
        // The building's own live tool, so it goes back to the building's pool.
        var trap = Assert.IsAssignableFrom<TrapPrankItem>(PranksController.Instance!.GetItemPrank(id));
        trap.Interact(data);
        scene.Play.WaitUntil(() => trap.IsInHand, "the trap in the hand", maxFrames: 100);
        scene.PlayerAt(Landing + BrawlScene.Open * 4f, Landing);
        return trap;
    }

    private static TrapPrankItem Throw(BrawlScene scene, string id)
    {
        var trap = InHand(scene, id);
        scene.Play.Press(InputActionNames.Throw);
        scene.Play.WaitUntil(() => trap.IsArmed, "the trap lands", maxFrames: 300);
        scene.Play.AdvanceSeconds(1f);
        return trap;
    }

    // Walks the colleague from its stand straight over where the trap lies and a little past it.
    private static void WalkAcross(BrawlScene scene, BasicNpc npc, TrapPrankItem trap)
    {
        var over = trap.Transform.Position with { Y = 0f };
        var to = over + Vector3.Normalize(over - Walker) * 1.5f;
        for (var t = 0f; t <= 1f; t += 0.04f)
        {
            npc.Transform.Position = Vector3.Lerp(Walker, to, t);
            scene.Play.Step();
        }
    }
}
