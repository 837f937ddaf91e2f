/*
 * Checks the small components around a carried item: the delayed send-home, the eatable and toggle
 * prompts, the pick listener and the placing of a pushed object. Each test builds an
 * InteractFixture and then drives the helper by hand, by dispatching onControlAction, picking and
 * dropping, advancing time or calling it directly. The prompt and listener tests wire their
 * reactions on an inactive holder, activate it, and read the order and number of reactions from a
 * string log.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class ReturnHomeHelpersTests
{
    /// <summary>A carried snack whose eatability the test switches.</summary>
    private sealed class Snack : BasicPickableItem, IEatable
    {
        public bool CanEat { get; set; } = true;

        public EatType EatType => EatType.Eat;

        public void Eat(InteractData data, Action onComplete) => onComplete();
    }

    /// <summary>
    /// Creates an item whose name doubles as its itemId, records it as the carried item at once and
    /// then picks it into the fixture's hand, so both the carrying data and the item itself say it
    /// is held.
    /// </summary>
    private static T Carried<T>(InteractFixture world, string name) where T : BasePickableItem, new()
    {
        var item = SceneObject.Create(name, new Vector3(0f, 1f, 2f)).AddComponent<T>();
        item.ItemConfig = new PickableItemConfig { itemId = name };
        world.Data.SetCarryingItem(item, true);
        item.Pick(world.Hand);
        return item;
    }

    /// <summary>
    /// The send-home fires between 0.3 and 0.6 s after CheckComebackRoot. An item dropped at 0.3 s
    /// stays away from its home, while one still held is taken out of the hand and parented there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_delayed_send_home_takes_the_item_only_if_it_is_still_carried(bool stillCarried)
    {
        using var world = new InteractFixture();
        var item = InteractFixture.Item("Mug", new Vector3(0f, 1f, 2f), CarryType.RightHandLoose);
        // Kinematic keeps the mug from falling during the 0.6 s before it is picked up.
        item.PhysicAgent!.EnableKinematic();
        var home = SceneObject.Create("Mug Home", new Vector3(3f, 1f, 3f)).Transform;
        item.autoComeBackRoot = item.SceneObject.AddComponent<AutoComeBackRoot>();
        item.autoComeBackRoot.AssignRoot(home);
        var helper = new SceneObject("Helper").AddComponent<ComeBackRootHelper>();
        helper.pickableItem = item;
        world.Play.AdvanceSeconds(0.6f);
        world.PickUp(item);
        Assert.True(item.IsInHand);

        helper.CheckComebackRoot();
        world.Play.AdvanceSeconds(0.3f);
        Assert.True(item.IsInHand);
        if (!stillCarried) world.Interact.TryDropItem(true);
        world.Play.AdvanceSeconds(0.3f);

        Assert.False(item.IsInHand);
        Assert.Null(world.Data.CarryingItem);
        if (stillCarried)
        {
            Assert.Same(home, item.Transform.Parent);
            Assert.Equal(home.Position, item.Transform.Position);
        }
        else
        {
            Assert.NotSame(home, item.Transform.Parent);
            Assert.True(Vector3.Distance(home.Position, item.Transform.Position) > 1f);
        }
    }

    [Fact]
    public void The_eatable_helper_reacts_to_the_current_state_first_and_then_only_to_changes()
    {
        using var world = new InteractFixture();
        var snack = Carried<Snack>(world, "Snack");
        var log = new List<string>();
        var holder = new SceneObject("Eat Prompt");
        // The helper reports the current state when it is enabled, so the reactions must be wired
        // first or that "start" would reach no listener.
        holder.SetActive(false);
        var helper = holder.AddComponent<EatableHelper>();
        helper.onStartActive.AddReaction(() => log.Add("start"));
        helper.onEndActive.AddReaction(() => log.Add("end"));
        holder.SetActive(true);
        Assert.Equal(["start"], log);

        world.Interact.onControlAction.Dispatch();
        snack.CanEat = false;
        world.Interact.onControlAction.Dispatch();
        world.Interact.onControlAction.Dispatch();
        // Empty hands count as not eatable, which is already the reported state, so no second
        // "end" follows.
        world.Data.SetCarryingItem(null, true);
        world.Interact.onControlAction.Dispatch();
        Assert.Equal(["start", "end"], log);

        // While the holder is inactive even a real change, from empty hands to an eatable snack,
        // goes unreported.
        holder.SetActive(false);
        world.Data.SetCarryingItem(snack, true);
        snack.CanEat = true;
        world.Interact.onControlAction.Dispatch();
        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void The_toggle_helper_watches_the_focused_object_with_empty_hands_and_else_the_carried_item()
    {
        using var world = new InteractFixture();
        var log = new List<string>();
        var holder = new SceneObject("Toggle Prompt");
        holder.SetActive(false);
        var helper = holder.AddComponent<ToggleableCarryingHelper>();
        helper.onStartActive.AddReaction(() => log.Add("on"));
        helper.onEndActive.AddReaction(() => log.Add("off"));
        holder.SetActive(true);
        Assert.Empty(log);

        // The sprayer starts untoggled and gives an "off" although no "on" came before it. After
        // the toggle, two dispatches give a single "on".
        var sprayer = Carried<PickableToggleItem>(world, "Sprayer");
        world.Interact.onControlAction.Dispatch();
        sprayer.Toggle();
        world.Interact.onControlAction.Dispatch();
        world.Interact.onControlAction.Dispatch();
        Assert.Equal(["off", "on"], log);
    }

    [Fact]
    public void The_pick_listener_hears_every_item_of_its_kind_while_enabled()
    {
        using var world = new InteractFixture();
        var config = new PickableItemConfig { itemId = "Cup" };
        var log = new List<string>();
        var holder = new SceneObject("Cup Listener");
        holder.SetActive(false);
        var listener = holder.AddComponent<PickItemListener>();
        // The cup made below gets this same config, which ties it to the listener even though it
        // is created after the listener was enabled.
        listener.pickableItemConfig = config;
        listener.onPicked.AddReaction(() => log.Add("picked"));
        listener.unUnpicked.AddReaction(() => log.Add("unpicked"));
        holder.SetActive(true);

        var cup = SceneObject.Create("Cup", new Vector3(0f, 1f, 2f)).AddComponent<BasicPickableItem>();
        cup.ItemConfig = config;
        cup.Pick(world.Hand);
        cup.Drop();
        holder.SetActive(false);
        cup.Pick(world.Hand);

        Assert.Equal(["picked", "unpicked"], log);
    }

    [Fact]
    public void A_pushed_object_stays_on_the_floor_with_its_handle_over_the_hands()
    {
        using var world = new InteractFixture();
        var cleaner = SceneObject.Create("Cleaner", new Vector3(5f, 0f, 5f));
        var handle = SceneObject.Create("Handle", new Vector3(5f, 1f, 5.2f), cleaner.Transform);
        var helper = cleaner.AddComponent<PushObjectTransformHelper>();
        helper.handlePoint = handle.Transform;
        // X shifts along the object's right and Y along its forward. With the hands at (1, 1.3, 2)
        // the centre must land at (1.3, 0, 1.9); the height ignores the hands and stays at the
        // floor.
        helper.offset = new Vector2(0.1f, 0.5f);
        var hands = SceneObject.Create("Hands", new Vector3(1f, 1.3f, 2f)).Transform;

        helper.MatchContact(hands, Vector3.UnitX);

        Assert.True(Vector3.Distance(Vector3.UnitX, cleaner.Transform.Forward) < 1e-4f);
        // After the turn the handle sits 0.2 m along +X from the centre; right is then -Z.
        var expected = new Vector3(1f - 0.2f + 0.5f, 0f, 2f - 0.1f);
        Assert.True(Vector3.Distance(expected, cleaner.Transform.Position) < 1e-4f, $"at {cleaner.Transform.Position}");
    }
}
