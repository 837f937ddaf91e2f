/*
 * Exercises a desk chair's states and how they limit one another: tidy or pushed away, spinning,
 * occupied, holding a cactus, burning. Most tests build a fitted chair in a one-colleague scene,
 * call Interact with the player's interaction data and advance time until the movement has ended.
 * Chair and cactus refer to each other while the cactus is on the seat, so tests that remove it
 * check both sides. The last test lets a colleague's own desk work occupy and free the chair
 * instead of setting the flag.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Props;

/// <summary>A desk chair spun, pushed out of place and put back, set alight, and left holding a cactus.</summary>
public class WorkingChairTests
{
    private static readonly Vector3 NpcAt = new(3f, 0f, 3f);

    private static WorkingChair Chair(Vector3 at)
    {
        var holder = SceneObject.Create("Chairs", Vector3.Zero).Transform;
        return WorkingChairProps.Fit(Furniture.Chair(holder, "Chair", at));
    }

    private static Cactus MakeCactus(Vector3 at) => ColleagueScene.Item<Cactus>("Cactus", at);

    public enum Carried { Nothing, Cactus, OtherItem, FireGun }

    /// <summary>
    /// The rows give an order of precedence. Burning refuses everything, even tidying; after that
    /// an untidy chair accepts any use, even when occupied and with an unrelated item in hand. A
    /// tidy chair must be free and takes empty hands, a cactus or a fire gun. One that already
    /// holds an item refuses a second cactus but can still be used empty-handed.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, Carried, bool> Uses => new()
    {
        // untidy, occupied, holds an item, burning, carried -> usable
        { false, false, false, false, Carried.Nothing, true },
        { false, false, false, false, Carried.Cactus, true },
        { false, false, false, false, Carried.OtherItem, false },
        { false, false, false, false, Carried.FireGun, true },
        { false, true, false, false, Carried.Nothing, false },
        { false, true, false, false, Carried.Cactus, false },
        { false, false, true, false, Carried.Cactus, false },
        { false, false, true, false, Carried.Nothing, true },
        { true, true, false, false, Carried.OtherItem, true },
        { true, false, false, true, Carried.Nothing, false },
        { false, false, false, true, Carried.FireGun, false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_chair_offers_itself_only_for_the_uses_its_state_allows(bool untidy, bool occupied, bool holdsItem, bool burning, Carried carried, bool usable)
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(new Vector3(0f, 0f, 1.5f));
        if (untidy) chair.BecomeUntidy(null);
        chair.IsOccupied = occupied;
        if (holdsItem)
        {
            // An occupied chair refuses a cactus, so the flag is lowered while this one is placed
            // and then set to the row's value. Placing it also empties the hand for the row's own
            // carried item.
            var placed = MakeCactus(new Vector3(-2f, 0f, 0f));
            scene.Carry(placed);
            chair.IsOccupied = false;
            chair.Interact(scene.Data);
            chair.IsOccupied = occupied;
        }
        // This fire has never been lit; the call to OnIgnite alone is enough to make the chair
        // count as burning.
        if (burning) chair.OnIgnite(SceneObject.Create("Fire", Vector3.Zero).AddComponent<FireSpot>());
        BasePickableItem? item = carried switch
        {
            Carried.Cactus => MakeCactus(new Vector3(2f, 0f, 0f)),
            Carried.OtherItem => ColleagueScene.Item<BasicPickableItem>("Box", new Vector3(2f, 0f, 0f)),
            Carried.FireGun => ColleagueScene.Item<FireGunPrankItem>("FireGun", new Vector3(2f, 0f, 0f)),
            _ => null,
        };
        if (item is not null) scene.Carry(item);

        Assert.Equal(usable, chair.CanInteract(scene.Data));
    }

    [Fact]
    public void A_spin_turns_the_seat_a_whole_way_round_in_0_6_s_and_a_use_while_it_spins_changes_nothing()
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(new Vector3(0f, 0f, 1.5f));
        var seat = chair.chairRotate!;
        var startForward = seat.Forward;

        chair.Interact(scene.Data);
        Assert.True(chair.IsRotating);
        scene.Play.AdvanceSeconds(0.3f);
        Assert.True(Vector3.Dot(startForward, seat.Forward) < 0.5f, "half way through the seat faces well away");
        // Used again 0.3 s into the spin. The check comes at 0.62 s, just past one spin of 0.6 s;
        // a restarted spin would run until 0.9 s and still be turning.
        chair.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.32f);

        Assert.False(chair.IsRotating);
        // A dot product above 0.9999 allows less than one degree of error, so a turn that stops
        // short or overshoots is caught.
        Assert.True(Vector3.Dot(startForward, seat.Forward) > 0.9999f, "a whole turn ends facing the desk again");
        // Only the seat part turns; the chair's root, which untidiness moves, must stay where it
        // was.
        Assert.Equal(Vector3.Zero, chair.chairRoot!.LocalPosition);
    }

    [Fact]
    public void An_untidy_chair_is_put_back_by_the_first_use_whatever_is_carried_and_tells_the_quest_once()
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(new Vector3(0f, 0f, 1.5f));
        var arranged = 0;
        chair.BecomeUntidy(() => arranged++);
        var pushed = chair.chairRoot!.LocalPosition;
        // The push may go either way sideways but only backwards along Z, hence a range that ends
        // at zero.
        Assert.InRange(pushed.X, -chair.untidyRange, chair.untidyRange);
        Assert.InRange(pushed.Z, -WorkingChair.UntidyBackRange, 0f);
        var cactus = MakeCactus(new Vector3(2f, 0f, 0f));
        scene.Carry(cactus);

        // The cactus in hand could be placed on a tidy chair, so this use shows that tidying comes
        // first and leaves the item with the player.
        chair.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.35f);

        Assert.False(chair.IsUntidy);
        Assert.Equal(1, arranged);
        Assert.False(chair.HasPrankItem);
        Assert.Same(cactus, scene.Data.CarryingItem);
        Assert.True(Vector3.Distance(Vector3.Zero, chair.chairRoot.LocalPosition) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 means that the chair is straight again.
        Assert.True(Quaternion.Dot(Quaternion.Identity, chair.chairRoot.LocalRotation) is > 0.9999f or < -0.9999f);

        // The chair is tidy now, so this is an ordinary use and the callback must not be raised a
        // second time.
        chair.Interact(scene.Data);
        Assert.Equal(1, arranged);
    }

    [Fact]
    public void A_cactus_put_for_the_quest_stays_on_the_seat_and_springs_off_to_a_metre_above_a_raised_floor_when_the_colleague_sits()
    {
        using var scene = new ColleagueScene(NpcAt);
        // On a platform, so a landing at a fixed height instead of one above the chair's own floor shows.
        const float floor = 2f;
        var chair = Chair(new Vector3(0f, floor, 1.5f));
        // With a quest step for placing it, the cactus is locked to the seat until it is
        // triggered. Without such a step, as in the next test, the player may take it back.
        chair.putPrankItemStep = new QuestStepConfig();
        chair.watchPrankStep = new QuestStepConfig();
        var cactus = MakeCactus(new Vector3(2f, 0f, 0f));
        scene.Carry(cactus);

        chair.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.35f);
        Assert.True(chair.putPrankItemStep.IsDone);
        Assert.True(chair.HasPrankItem);
        Assert.True(scene.Data.IsNotCarryingItem);
        Assert.True(cactus.StayForPrank);
        Assert.False(cactus.CanInteract(scene.Data));
        Assert.Same(chair.prankItemContainer, cactus.Transform.Parent);
        Assert.True(cactus.Transform.LocalPosition.Length() < 1e-3f);
        // Taken while the cactus still rests on the seat, as the origin from which the sideways
        // spread of its leap is measured.
        var seatAt = cactus.Transform.Position;

        // The watch step counts on real time: a paused game still sees the prank.
        scene.Play.Runtime.Time.TimeScale = 0f;
        chair.TriggerPrankItem();
        Assert.False(chair.HasPrankItem);
        Assert.False(cactus.StayForPrank);
        Assert.Null(cactus.Container);
        // The watch step is still open after 1.4 s and done after 1.6 s in all, so its delay lies
        // between the two.
        scene.Play.AdvanceRealSeconds(1.4f);
        Assert.False(chair.watchPrankStep.IsDone);
        scene.Play.AdvanceRealSeconds(0.2f);
        Assert.True(chair.watchPrankStep.IsDone);

        scene.Play.Runtime.Time.TimeScale = 1f;
        scene.Play.AdvanceSeconds(Cactus.JumpSeconds);
        var landed = cactus.Transform.Position;
        Assert.Null(cactus.Transform.Parent);
        Assert.InRange(landed.Y, floor + Cactus.SpringHeight - 0.05f, floor + Cactus.SpringHeight + 0.05f);
        Assert.InRange(landed.X - seatAt.X, -Cactus.SpringSpread, Cactus.SpringSpread);
        Assert.InRange(landed.Z - seatAt.Z, -Cactus.SpringSpread, Cactus.SpringSpread);
        // No longer kinematic, the released cactus is moved by physics again.
        Assert.False(cactus.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Taking_the_cactus_back_before_anyone_sits_clears_the_chair_and_putting_it_down_undoes_its_pick_up_step()
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(new Vector3(0f, 0f, 1.5f));
        var cactus = MakeCactus(new Vector3(2f, 0f, 0f));
        cactus.pickUpStep = new QuestStepConfig();
        scene.Carry(cactus);
        Assert.True(cactus.pickUpStep.IsDone);
        chair.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.6f);
        // Carrying the cactus completed this step and placing it takes that back, so the step
        // follows whether the cactus is in hand.
        Assert.False(cactus.pickUpStep.IsDone);
        Assert.False(cactus.StayForPrank);
        Assert.True(cactus.CanInteract(scene.Data));

        // Taking the cactus must clear the link on both sides, the chair's current item and the
        // cactus's container.
        scene.Carry(cactus);
        Assert.False(chair.HasPrankItem);
        Assert.Null(chair.CurrentPrankItem);
        Assert.Null(cactus.Container);

        // With the seat empty the trigger has nothing to release; a leftover reference would pull
        // the cactus out of the player's hand.
        chair.TriggerPrankItem();
        Assert.Same(cactus, scene.Data.CarryingItem);
    }

    [Fact]
    public void A_burning_chair_refuses_every_use_until_its_fire_state_is_reset_and_resetting_the_chair_puts_its_fire_out()
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(new Vector3(0f, 0f, 1.5f));
        var fire = SceneObject.Create("Fire", chair.Transform.Position).AddComponent<FireSpot>();
        // Lit directly, without a gun, so that the later check for a fire that no longer flares
        // has something to prove.
        fire.GetFire(null, false, false);

        chair.OnIgnite(fire);
        Assert.False(chair.CanInteract(scene.Data));
        // Resetting the item state puts the fire out but leaves the chair burning; it can be used
        // again only after ResetFireState.
        chair.ResetItemState();
        Assert.False(fire.IsFlaring);
        Assert.False(chair.CanInteract(scene.Data));
        chair.ResetFireState();
        Assert.True(chair.CanInteract(scene.Data));
    }

    [Fact]
    public void A_colleague_sitting_down_at_its_desk_takes_the_chair_springs_the_cactus_and_frees_the_chair_when_it_leaves()
    {
        using var scene = new ColleagueScene(NpcAt);
        var chair = Chair(NpcAt);
        var point = scene.Work.actionPoints[0];
        // Two links are needed: the seat component ties the action point to the chair, and the
        // sitter watches the work to learn when its colleague sits down or leaves.
        point.SceneObject.AddComponent<WorkingChairSeat>().chair = chair;
        var sitter = scene.Npc.SceneObject.AddComponent<WorkingChairSitter>();
        sitter.npc = scene.Npc;
        sitter.Watch(scene.Work);
        var cactus = MakeCactus(new Vector3(2f, 0f, 0f));
        scene.Carry(cactus);
        chair.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.4f);

        scene.Npc.SetAction(scene.Work);
        scene.Play.WaitUntil(() => chair.IsOccupied, "the colleague sitting down");
        Assert.False(chair.HasPrankItem);
        Assert.Null(cactus.Container);
        Assert.NotSame(chair.prankItemContainer, cactus.Transform.Parent);

        // Cancelling the work stands for the colleague leaving; two steps are given for the chair
        // to be freed.
        scene.Npc.CheckCancelCurrentActivity(false);
        scene.Play.Step(2);
        Assert.False(chair.IsOccupied);
    }
}
