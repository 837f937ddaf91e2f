/*
 * Checks which events InteractData raises and in what order, and what storing an item does to the
 * hand animator and to a toggle item already carried. Listen attaches a listener to both channels
 * and lets them write to one list, which therefore shows the order across channels. The list is
 * cleared between steps, so that a check sees only the change just made.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class InteractDataTests
{
    private static List<string> Listen(InteractData data)
    {
        var heard = new List<string>();
        foreach (var (channel, name) in new (InteractDataEvent, string)[] { (data.interactDataUpdateEvent, "update"), (data.interactDataViewingItemEvent, "viewing") })
        {
            var holder = new SceneObject(name);
            // The holder stays inactive until channel and reaction are set, so the listener is
            // enabled with both in place.
            holder.SetActive(false);
            var listener = holder.AddComponent<InteractDataEventListener>();
            listener.eventChannel = channel;
            listener.onEventRaised!.AddReaction(_ => heard.Add(name));
            holder.SetActive(true);
        }

        return heard;
    }

    [Fact]
    public void Each_change_raises_its_events_once_and_viewing_adds_its_own_after_the_update()
    {
        using var world = new InteractFixture();
        var data = world.Data;
        var heard = Listen(data);
        var probe = InteractFixture.Probe("Cup", new(0f, 1f, 5f));

        data.SetFocusItem(probe, HighlightInteract.Default);
        Assert.Equal(["update"], heard);

        heard.Clear();
        data.SetViewingItem(probe);
        Assert.Equal(["update", "viewing"], heard);

        heard.Clear();
        // Focus, view and highlight type are all reset under a single update event, and the
        // viewing channel stays silent although the viewed item changes.
        data.Clear();
        Assert.Equal(["update"], heard);
        Assert.Null(data.FocusingItem);
        Assert.Null(data.ViewingItem);
        Assert.Equal(HighlightInteract.None, data.HighlightType);
    }

    [Fact]
    public void Releasing_nothing_still_plays_the_release_and_an_instant_store_plays_nothing()
    {
        using var world = new InteractFixture();
        var data = world.Data;
        var heard = Listen(data);
        var item = InteractFixture.Item("Box", new(0f, 0.15f, 1.5f), CarryType.RightHold);

        // Nothing is carried here, yet storing null without the instant flag still sets the
        // Release trigger.
        data.SetCarryingItem(null, false);
        Assert.Equal(["update"], heard);
        Assert.True(world.Animator.GetBool(AnimatorParam.Release));

        heard.Clear();
        data.SetCarryingItem(item, true);
        Assert.Equal(["update"], heard);
        Assert.Same(item, data.CarryingItem);
        Assert.Equal(0, world.Animator.GetInteger(AnimatorParam.HandPickIndex));

        // The same item is stored again, this time not instantly. The pick index moves from 0 to
        // the number of RightHold, so a repeated item is not skipped.
        data.SetCarryingItem(item, false);
        Assert.Equal((int)CarryType.RightHold, world.Animator.GetInteger(AnimatorParam.HandPickIndex));
    }

    [Fact]
    public void A_switched_on_item_is_switched_off_while_still_carried_before_the_next_is_stored()
    {
        using var world = new InteractFixture();
        var data = world.Data;
        var sprayer = new SceneObject("Sprayer").AddComponent<PickableToggleItem>();
        sprayer.Data = data;
        var other = InteractFixture.Item("Box", new(0f, 0.15f, 1.5f));

        data.SetCarryingItem(sprayer, true);
        sprayer.IsActive = true;
        data.SetCarryingItem(other, true);

        // The one entry says that the sprayer was switched to False while still the carried item.
        // Storing the box first would have logged carried=False.
        Assert.Equal(["toggle:False:carried=True"], sprayer.Log);
        Assert.Same(other, data.CarryingItem);
    }

    [Fact]
    public void Clearing_without_a_player_raises_nothing()
    {
        using var world = new InteractFixture();
        // This data belongs to no player; the fixture only supplies the running play-through.
        // Clear still empties the focus but raises no update, unlike on the fixture's own data.
        var data = new InteractData();
        var heard = Listen(data);
        data.SetFocusItem(InteractFixture.Probe("Cup", new(0f, 1f, 5f)), HighlightInteract.Warning);
        heard.Clear();

        data.Clear();

        Assert.Empty(heard);
        Assert.Null(data.FocusingItem);
    }
}
