/*
 * Checks the two kinds of fixed interactable: a drop place that takes one kind of carried item,
 * and a basic one that runs wired reactions. Place builds a target straight ahead of the eye, Tray
 * adds a drop place with a matching and a non-matching item, and Carry puts an item in hand and
 * turns the view back to the tray. Viewing and focusing are separate results here: a target that
 * refuses is still viewed but gets neither focus nor outline. Both are refreshed by stepping the
 * world, so tests step after moving the view or changing a target.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class InteractableBasesTests
{
    private static T Place<T>(string name, Vector3 at) where T : Behaviour, new()
    {
        var box = SceneObject.Create(name, at);
        // Kept inactive while it is put together, so the component wakes up with its layer, scale
        // and collider already in place.
        box.SetActive(false);
        box.Layer = Layer.Interactable;
        box.Transform.LocalScale = new Vector3(0.5f);
        box.AddComponent<BoxCollider>();
        var component = box.AddComponent<T>();
        box.SetActive(true);
        return component;
    }

    /// <summary>A tray in front of the eye that takes "Mug" items, and a cup and a box carried in turn.</summary>
    private sealed class Tray
    {
        public Tray(InteractFixture world)
        {
            // Inside this class the plain name Place means the property, so the outer method has
            // to be called through its class name.
            Place = InteractableBasesTests.Place<BaseInteractable>("Tray", new Vector3(0f, 1.6f, 1.5f));
            Place.itemConfig = new PickableItemConfig { itemId = "Mug" };
            Place.highlight = Place.SceneObject.AddComponent<OutlineHighlight>();
            Place.highlight.Enabled = false;
            Spot = SceneObject.Create("Spot", new Vector3(-0.8f, 1f, 1.2f)).Transform;
            // The 45 degree turn of the parent differs from the 90 degrees in rotationParent,
            // which lets a test tell a world angle from a local one.
            Spot.EulerAngles = new Vector3(0f, 45f, 0f);
            Place.transParent = Spot;
            Place.offsetParent = new Vector3(0f, 0.1f, 0f);
            Place.rotationParent = new Vector3(0f, 90f, 0f);
            Place.stepConfig = Step;
            Cup = InteractFixture.Item("Mug", new Vector3(-3f, 1f, -3f), CarryType.RightHandLoose);
            Other = InteractFixture.Item("Box", new Vector3(3f, 1f, -3f));
            Cup.PhysicAgent!.EnableKinematic();
            Other.PhysicAgent!.EnableKinematic();
            // Both items were made kinematic first, so this wait leaves them where they were put.
            world.Play.AdvanceSeconds(0.6f);
        }

        public BaseInteractable Place { get; }

        public Transform Spot { get; }

        public QuestStepConfig Step { get; } = new();

        public BasicPickableItem Cup { get; }

        public BasicPickableItem Other { get; }
    }

    private static void Carry(InteractFixture world, BasePickableItem item)
    {
        // Sets the carried item directly instead of aiming at it, since the items stand behind the
        // player. The look and the step come last so that focus is worked out with the item
        // already in hand.
        world.Data.SetCarryingItem(item, true);
        world.Interact.TryPickCurrentCarryingItem();
        world.LookAt(new Vector3(0f, 1.6f, 1.5f));
        world.Play.Step();
    }

    [Fact]
    public void A_drop_place_refuses_an_item_of_another_kind_it_is_viewed_but_not_focused()
    {
        using var world = new InteractFixture();
        var tray = new Tray(world);
        Carry(world, tray.Other);

        Assert.Same(tray.Place, world.Data.ViewingItem);
        Assert.Null(world.Data.FocusingItem);
        Assert.False(tray.Place.highlight!.Enabled);
        world.Play.Press(InputActionNames.Use);

        Assert.False(tray.Step.IsDone);
        Assert.Same(tray.Other, world.Data.CarryingItem);
        Assert.NotSame(tray.Spot, tray.Other.Transform.Parent);
        // Fresh data carries nothing, so this shows that an empty hand is refused just like a
        // wrong item.
        Assert.False(tray.Place.CanInteract(new InteractData()));
        // The carried item was made as "Box", so the refusal of "box" shows that ids are compared
        // with regard to case.
        tray.Place.itemConfig = new PickableItemConfig { itemId = "box" };
        Assert.False(tray.Place.CanInteract(world.Data));
    }

    [Fact]
    public void The_right_item_marks_the_step_done_and_bounces_onto_its_place_turning_to_its_angle()
    {
        using var world = new InteractFixture();
        var tray = new Tray(world);
        Carry(world, tray.Cup);
        Assert.Same(tray.Place, world.Data.FocusingItem);
        Assert.True(tray.Place.highlight!.Enabled);

        world.Play.Press(InputActionNames.Use);

        Assert.True(tray.Step.IsDone);
        Assert.Null(world.Data.CarryingItem);
        Assert.False(tray.Cup.IsInHand);
        Assert.Same(tray.Spot, tray.Cup.Transform.Parent);
        Assert.Equal(Layer.Interactable, tray.Cup.SceneObject.Layer);
        Assert.True(tray.Cup.PhysicAgent!.col!.Enabled);
        // The item stays kinematic but has its collider back: it can be aimed at again without
        // falling while it settles.
        Assert.True(tray.Cup.PhysicAgent.rgBody!.IsKinematic);

        world.Play.AdvanceSeconds(0.3f);
        // The bounce peaks at a local height of 0.5, which is 0.4 above the resting offset of 0.1.
        Assert.True(MathF.Abs(tray.Cup.Transform.LocalPosition.Y - 0.5f) < 0.02f, $"top of the bounce at {tray.Cup.Transform.LocalPosition}");
        world.Play.AdvanceSeconds(0.85f);

        Assert.True(Vector3.Distance(tray.Place.offsetParent, tray.Cup.Transform.LocalPosition) < 1e-3f, $"at {tray.Cup.Transform.LocalPosition}");
        // The spot itself is turned by 45 degrees, so a world angle of 90 shows that
        // rotationParent is not added to it; that would give 135.
        Assert.Equal(90f, tray.Cup.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, tray.Cup.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void A_placed_item_is_an_ordinary_pickable_again_and_picking_it_stops_the_settling()
    {
        using var world = new InteractFixture();
        var tray = new Tray(world);
        Carry(world, tray.Cup);
        world.Play.Press(InputActionNames.Use);
        // Far enough in to be past the top of the bounce at 0.3 s, but short of the 1.15 s after
        // which the placing test expects the item at rest.
        world.Play.AdvanceSeconds(0.6f);

        world.PickUp(tray.Cup);
        Assert.True(tray.Cup.IsInHand);
        var inHand = tray.Cup.Transform.LocalPosition;
        world.Play.AdvanceSeconds(0.6f);

        Assert.Same(world.Hand, tray.Cup.Transform.Parent);
        // Compared exactly, because a settling motion that outlived the pick would go on shifting
        // the item in the hand.
        Assert.Equal(inHand, tray.Cup.Transform.LocalPosition);
    }

    [Fact]
    public void A_basic_interactable_runs_its_wired_reactions_and_refuses_while_it_may_not_be_used()
    {
        using var world = new InteractFixture();
        var log = new List<string>();
        var machine = Place<BasicInteractable>("Machine", new Vector3(0f, 1.6f, 1.5f));
        machine.highlight = machine.SceneObject.AddComponent<OutlineHighlight>();
        machine.onFocus.AddReaction(() => log.Add("focus"));
        machine.onLoseFocus.AddReaction(() => log.Add("lose"));
        world.Play.Step();
        Assert.Same(machine, world.Data.FocusingItem);
        Assert.True(machine.highlight.Enabled);

        // This press comes before any interact reaction is wired, so it must pass without one;
        // only the second press can log "used".
        world.Play.Press(InputActionNames.Use);
        machine.onInteract.AddReaction(data => log.Add(ReferenceEquals(data, world.Data) ? "used" : "used with other data"));
        world.Play.Press(InputActionNames.Use);
        world.LookAt(new Vector3(3f, 1.6f, -2f));
        world.Play.Step();
        Assert.False(machine.highlight.Enabled);

        machine.canInteract = false;
        world.LookAt(machine.Transform.Position);
        // The machine is in view again but refuses, so no second "focus" may follow "lose" in the
        // log.
        world.Play.Step(2);

        Assert.Same(machine, world.Data.ViewingItem);
        Assert.Null(world.Data.FocusingItem);
        Assert.Equal(["focus", "used", "lose"], log);
    }
}
