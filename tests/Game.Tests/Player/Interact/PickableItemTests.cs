/*
 * Follows a pickable item through being picked, carried, thrown, dropped, placed in danger of a
 * second pick, and released by force. Each test owns an InteractFixture, creates its items in that
 * world, lets time pass and then acts through the fixture's player or on the item directly. The
 * flag canHit links throwing to hitting: a throw sets it, touching a wall leaves it, and a counted
 * hit on an NPC clears it. Npc builds the targets and writes their reactions into a list shared
 * with the test, so the order and number of hits can be compared.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class PickableItemTests
{
    /// <summary>A standing NPC body on the Ragdoll layer that counts the throws it takes.</summary>
    private static ThrowHitHandler Npc(string name, Vector3 feet, List<string> hits)
    {
        var npc = SceneObject.Create(name, feet);
        // Inactive until the threshold and the reactions are set, so the handler does not start
        // half configured.
        npc.SetActive(false);
        // The body is raised by 0.9, half of its 1.8 height, so that feet is the point on the
        // floor. The collider sits on this child while the handler sits on the parent, so a hit
        // has to find its way up.
        var body = SceneObject.Create("Body", feet + new Vector3(0f, 0.9f, 0f), npc.Transform);
        body.Layer = Layer.Ragdoll;
        body.Transform.LocalScale = new Vector3(0.6f, 1.8f, 0.6f);
        body.AddComponent<BoxCollider>();
        var handler = npc.AddComponent<ThrowHitHandler>();
        // With a zero threshold the speed of the impact cannot rule out a hit; tests that care
        // about speed set their own.
        handler.minImpactVelocity = 0f;
        handler.onAnnoyed.AddReaction(() => hits.Add($"{name}:annoyed"));
        handler.onAngry.AddReaction(() => hits.Add($"{name}:angry"));
        npc.SetActive(true);
        return handler;
    }

    [Fact]
    public void A_picked_item_rides_in_its_container_on_the_hands_layer_and_a_throw_gives_its_layers_back()
    {
        using var world = new InteractFixture();
        InteractFixture.Floor();
        var item = InteractFixture.Item("Box", new(0f, 0.15f, 1.2f));
        var handle = SceneObject.Create("Handle", Vector3.Zero, item.Transform);
        // The child gets a layer other than its root's, so a release that gave one layer to the
        // whole item would be caught.
        handle.Layer = Layer.Default;
        var picked = 0;
        item.PickedEvent.Add(() => picked++);
        world.Play.AdvanceSeconds(0.6f);

        world.PickUp(item);

        Assert.Same(item, world.Data.CarryingItem);
        Assert.True(item.IsInHand);
        Assert.Same(world.BothHands, item.Transform.Parent);
        Assert.Equal(Layer.FPV, item.SceneObject.Layer);
        Assert.Equal(Layer.FPV, handle.Layer);
        Assert.True(item.PhysicAgent!.rgBody!.IsKinematic);
        Assert.False(item.PhysicAgent.col!.Enabled);
        Assert.Equal(1, picked);

        world.Play.Press(InputActionNames.Throw);

        Assert.Null(world.Data.CarryingItem);
        Assert.False(item.IsInHand);
        Assert.True(item.canHit);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(Layer.Interactable, item.SceneObject.Layer);
        Assert.Equal(Layer.Default, handle.Layer);
        Assert.False(item.PhysicAgent.rgBody.IsKinematic);
        Assert.True(item.PhysicAgent.col.Enabled);
        Assert.True(item.PhysicAgent.rgBody.Velocity.Z > 5f);
    }

    [Fact]
    public void A_one_hand_throw_waits_for_the_clips_throw_event()
    {
        using var world = new InteractFixture();
        var item = InteractFixture.Item("Mug", new(0f, 1.2f, 1.2f), CarryType.RightHandLoose);
        item.PhysicAgent!.EnableKinematic();
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(item);
        Assert.Same(world.Hand, item.Transform.Parent);

        world.Interact.TryThrowItem(true);
        // The throw has been asked for, but the item stays carried until the event arrives; the
        // next call raises that event by hand instead of playing the clip.
        Assert.Same(item, world.Data.CarryingItem);

        world.Animation.HandleThrow();
        Assert.Null(world.Data.CarryingItem);
        Assert.True(item.canHit);
    }

    [Fact]
    public void A_thrown_item_hits_the_first_npc_after_a_wall_and_no_other()
    {
        using var world = new InteractFixture();
        var hits = new List<string>();
        InteractFixture.Floor();
        var wall = SceneObject.Create("Wall", new(0f, 1.5f, 3f));
        wall.Transform.LocalScale = new Vector3(4f, 3f, 0.2f);
        // A turn of 36 degrees sends the ball off to the side, towards the NPCs, instead of
        // straight back at the player.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 5f);
        wall.AddComponent<BoxCollider>();
        var wallContacts = wall.AddComponent<PickableContactCounter>();
        // Where the item ends up after glancing off the wall and sliding along it.
        Npc("First", new(-2.3f, 0f, 2.2f), hits);
        Npc("Second", new(-4.5f, 0f, 0.5f), hits);
        var ball = InteractFixture.Item("Ball", new(0f, 1.3f, 0.6f));
        ball.PhysicAgent!.EnableKinematic();
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(ball);
        world.LookAt(new Vector3(0f, 1.4f, 3f));

        world.Interact.TryThrowItem(false);
        world.Play.AdvanceSeconds(3f);

        // The wall has to be touched first, otherwise the hit below would not show that a wall
        // leaves the throw armed.
        Assert.Contains("Ball", wallContacts.Touched);
        // A single entry, together with canHit being false, shows that the first NPC used up the
        // throw.
        Assert.Equal(["First:annoyed"], hits);
        Assert.False(ball.canHit);
    }

    [Fact]
    public void A_head_on_throw_counts_the_speed_it_arrived_with_not_what_the_bounce_left()
    {
        using var world = new InteractFixture();
        var hits = new List<string>();
        InteractFixture.Floor();
        var npc = Npc("Npc", new(0f, 0f, 4f), hits);
        // The ball is slowed by the contact itself, so a speed read after the bounce could fall
        // below 2 and lose the hit; the arrival speed has to be the one compared.
        npc.minImpactVelocity = 2f;
        var ball = InteractFixture.Item("Ball", new(0f, 1.3f, 0.6f));
        ball.PhysicAgent!.EnableKinematic();
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(ball);

        world.Interact.TryThrowItem(false);
        world.Play.AdvanceSeconds(1f);

        Assert.Equal(["Npc:annoyed"], hits);
    }

    [Fact]
    public void An_item_never_thrown_never_hits_and_one_thrown_at_a_wall_stays_armed_for_a_later_drop()
    {
        using var world = new InteractFixture();
        var hits = new List<string>();
        InteractFixture.Floor();
        var npc = Npc("Npc", new(0f, 0f, 6f), hits);
        // Starts above the NPC's 1.8 height and falls on it during the first second. It was never
        // thrown, so the contact must not count.
        var box = InteractFixture.Item("Box", new(0f, 2.4f, 6f));
        world.Play.AdvanceSeconds(1f);
        Assert.Empty(hits);

        // Arming by hand repeats the same fall with only canHit changed, so the flag alone
        // explains the hit.
        box.canHit = true;
        box.Transform.Position = new Vector3(0f, 2.4f, 6f);
        // Clears the speed left from the first fall, so the second drop starts from rest.
        box.PhysicAgent!.ResetSpeed();
        world.Play.AdvanceSeconds(1f);

        Assert.Equal(["Npc:annoyed"], hits);
        Assert.False(box.canHit);
        Assert.True(npc.IsAnnoyed);
    }

    [Fact]
    public void A_let_go_item_refuses_the_player_for_half_a_second()
    {
        using var world = new InteractFixture();
        var item = InteractFixture.Item("Box", new(0f, 1.2f, 1.2f));
        item.PhysicAgent!.EnableKinematic();
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(item);

        Assert.True(world.Interact.TryDropItem(true));
        // Dropping makes the item fall again, so it is frozen to keep it in place while the
        // refusal runs out.
        item.PhysicAgent.EnableKinematic();
        Assert.Null(world.Data.CarryingItem);
        // The checks at 0.3 s and 0.6 s lie on either side of the half second.
        world.Play.AdvanceSeconds(0.3f);
        Assert.False(item.CanInteract(world.Data));
        world.Play.AdvanceSeconds(0.3f);
        Assert.True(item.CanInteract(world.Data));
    }

    [Fact]
    public void A_non_throwable_item_in_hand_blocks_every_other_pick_and_the_drop()
    {
        using var world = new InteractFixture();
        var heavy = new SceneObject("Anvil").AddComponent<PickableStuckItem>();
        var cup = InteractFixture.Item("Cup", new(0f, 1.2f, 1.2f));
        world.Play.AdvanceSeconds(0.6f);
        world.Data.SetCarryingItem(heavy, true);

        Assert.False(cup.CanInteract(world.Data));
        Assert.False(world.Interact.TryDropItem(true));
        // Calls Interact without asking CanInteract first, which shows that the pick itself also
        // refuses while the hand is blocked.
        cup.Interact(world.Data);
        Assert.Same(heavy, world.Data.CarryingItem);
    }

    [Fact]
    public void Taking_an_item_drops_the_throwable_one_in_hand_first()
    {
        using var world = new InteractFixture();
        InteractFixture.Floor();
        var first = InteractFixture.Item("First", new(0f, 1.2f, 1.2f));
        first.PhysicAgent!.EnableKinematic();
        var second = InteractFixture.Item("Second", new(0.5f, 0.15f, 1.2f));
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(first);

        second.Interact(world.Data);

        Assert.Same(second, world.Data.CarryingItem);
        Assert.False(first.IsInHand);
        Assert.Null(first.Transform.Parent);
        // The item was kinematic before it was picked, yet the drop leaves it under physics; a
        // drop does not bring the earlier kinematic state back.
        Assert.False(first.PhysicAgent.rgBody!.IsKinematic);
    }

    [Fact]
    public void A_forced_release_lets_go_in_place_or_destroys_the_item()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Item("Cup", new(0f, 1.2f, 1.2f));
        cup.PhysicAgent!.EnableKinematic();
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(cup);

        world.Interact.ForceReleaseOnHandItem(false);
        Assert.Null(world.Data.CarryingItem);
        Assert.False(cup.IsInHand);
        Assert.True(cup.PhysicAgent.col!.Enabled);
        Assert.Equal(Layer.Interactable, cup.SceneObject.Layer);

        // Puts the cup back in hand through the data, so the test need not wait out the refusal
        // that follows a release.
        world.Data.SetCarryingItem(cup, true);
        world.Interact.ForceReleaseOnHandItem(true);
        world.Play.Step();
        Assert.False(EngineObject.IsAlive(cup.SceneObject));
        Assert.Null(world.Data.CarryingItem);
    }

    [Fact]
    public void The_secondary_use_toggles_the_carried_item_and_always_reports()
    {
        using var world = new InteractFixture();
        var sprayer = new SceneObject("Sprayer").AddComponent<PickableToggleItem>();
        var actions = 0;
        world.Interact.onControlAction.Add(() => actions++);
        // Pressed with an empty hand first: nothing is toggled but the action is still reported,
        // which makes two reports for one toggle.
        world.Play.Press(InputActionNames.SecondaryUse);
        world.Data.SetCarryingItem(sprayer, true);
        world.Play.Press(InputActionNames.SecondaryUse);

        Assert.True(sprayer.IsActive);
        Assert.Equal(2, actions);
    }

    [Fact]
    public void Basic_item_tells_its_highlight_after_switching_the_outline()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Item("Cup", new(0f, 1.2f, 1.2f));
        var seen = new List<string>();
        // Notes the outline's state at the moment of the call. If the event came before the
        // switch, the first entry would read "True:False".
        cup.onHighlighted.Add(on => seen.Add($"{on}:{cup.highlight!.Enabled}"));

        cup.Highlight(true, out var effect);
        cup.Highlight(false, out _);

        Assert.Same(cup.highlight, effect);
        Assert.Equal(["True:True", "False:False"], seen);
    }
}
