/*
 * Checks event channels and the listener components that subscribe to them. A listener joins its
 * channel on awake or on enable, depending on registerOnAwake, and passes each raised value to its
 * reactions, which here write to a log. The tests raise values while listeners are switched off,
 * destroyed, added or failing, and compare the log and the channel's list. The channel must be set
 * before the holder becomes active, since activation is what registers the listener.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class EventsChannelTests
{
    private static IntEventListener Listener(IntEvent channel, bool registerOnAwake, List<string> log, string name)
    {
        var holder = new SceneObject(name);
        // Kept inactive while the component is set up; otherwise it would wake before its channel
        // and registerOnAwake are set and would miss its registration.
        holder.SetActive(false);
        var listener = holder.AddComponent<IntEventListener>();
        listener.eventChannel = channel;
        listener.registerOnAwake = registerOnAwake;
        listener.onEventRaised!.AddReaction(value => log.Add($"{name}:{value}"));
        holder.SetActive(true);
        return listener;
    }

    [Fact]
    public void A_listener_registered_on_awake_hears_while_inactive_and_leaves_when_destroyed()
    {
        using var play = PlayThrough.Boot();
        var channel = new IntEvent();
        var log = new List<string>();
        var listener = Listener(channel, registerOnAwake: true, log, "a");

        // Switching the object off does not unregister a listener bound to awake; only its
        // destruction does.
        listener.SceneObject.SetActive(false);
        channel.RaiseEvent(3);
        Assert.Equal(["a:3"], log);

        EngineObject.DestroyImmediate(listener.SceneObject);
        channel.RaiseEvent(4);
        Assert.Equal(["a:3"], log);
        Assert.Empty(channel.Listeners);
    }

    [Fact]
    public void An_enable_bound_listener_is_listed_once_and_hears_only_while_enabled_in_registration_order()
    {
        using var play = PlayThrough.Boot();
        var channel = new IntEvent();
        var log = new List<string>();
        var first = Listener(channel, registerOnAwake: false, log, "first");
        Listener(channel, registerOnAwake: false, log, "second");

        // Disabling takes the listener off the list and enabling puts it at the end, so "first" is
        // heard after "second" from then on.
        first.Enabled = false;
        channel.RaiseEvent(1);
        first.Enabled = true;
        // A second registration by hand must change nothing: value 2 is still heard once and the
        // list still counts two.
        first.Register();
        channel.RaiseEvent(2);

        Assert.Equal(["second:1", "second:2", "first:2"], log);
        Assert.Equal(2, channel.Listeners.Count);
    }

    [Fact]
    public void A_listener_without_a_channel_never_registers()
    {
        using var play = PlayThrough.Boot();
        var listener = new SceneObject("orphan").AddComponent<IntEventListener>();
        // With no channel to join, asking for registration has to be harmless and leave the
        // listener unregistered.
        listener.Register();
        Assert.False(listener.IsRegistered);
    }

    /// <summary>
    /// The list changes while it is being walked. During value 1, "second" is dropped before its
    /// turn and must not hear it, and "late" joins but hears only the next raise.
    /// </summary>
    [Fact]
    public void Reactions_that_drop_or_add_listeners_mid_raise_leave_the_list_sound()
    {
        using var play = PlayThrough.Boot();
        var channel = new IntEvent();
        var log = new List<string>();
        IntEventListener? late = null;
        var first = Listener(channel, registerOnAwake: false, log, "first");
        var second = Listener(channel, registerOnAwake: false, log, "second");
        first.onEventRaised!.AddReaction(value =>
        {
            // Acts on the first raise only; otherwise value 2 would add another late listener.
            if (value != 1) return;
            second.SceneObject.SetActive(false);
            late = Listener(channel, registerOnAwake: false, log, "late");
        });

        channel.RaiseEvent(1);
        channel.RaiseEvent(2);

        Assert.Equal(["first:1", "first:2", "late:2"], log);
        // The dropped listener leaves no gap, and the new one stands at the end.
        Assert.Equal([first, late!], channel.Listeners);
    }

    [Fact]
    public void A_failing_reaction_stops_the_raise_there()
    {
        using var play = PlayThrough.Boot();
        var channel = new IntEvent();
        var log = new List<string>();
        var first = Listener(channel, registerOnAwake: true, log, "first");
        Listener(channel, registerOnAwake: true, log, "second");
        first.onEventRaised!.AddReaction(_ => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(() => channel.RaiseEvent(1));
        // The logging reaction was added before the throwing one, so "first" still writes its
        // line. The exception then reaches the caller, and "second" is not called.
        Assert.Equal(["first:1"], log);
    }

    [Fact]
    public void The_viewing_item_channel_reaches_only_its_own_listeners()
    {
        using var play = PlayThrough.Boot();
        var general = new InteractDataEvent();
        var viewing = new InteractDataViewingItemEvent();
        var heard = new List<string>();
        // Both are handled as InteractDataEvent, which shows that a listener of the base channel
        // type can be given the viewing channel, while each channel keeps a listener list of its
        // own.
        foreach (var (channel, name) in new (InteractDataEvent, string)[] { (general, "general"), (viewing, "viewing") })
        {
            var holder = new SceneObject(name);
            holder.SetActive(false);
            var listener = holder.AddComponent<InteractDataEventListener>();
            listener.eventChannel = channel;
            listener.onEventRaised!.AddReaction(_ => heard.Add(name));
            holder.SetActive(true);
        }

        viewing.RaiseEvent(new InteractData());

        Assert.Equal(["viewing"], heard);
    }

    [Fact]
    public void A_void_listener_hears_only_while_enabled()
    {
        using var play = PlayThrough.Boot();
        var channel = new VoidEvent();
        var holder = new SceneObject("void");
        holder.SetActive(false);
        var listener = holder.AddComponent<VoidEventListener>();
        listener.eventChannel = channel;
        var count = 0;
        listener.onEventRaised!.AddReaction(() => count++);
        holder.SetActive(true);

        channel.RaiseEvent();
        listener.Enabled = false;
        channel.RaiseEvent();
        // Enabling twice in a row must register once, so the last raise counts one call. With the
        // raise made while disabled left out, the total is two.
        listener.Enabled = true;
        listener.Enabled = true;
        channel.RaiseEvent();

        Assert.Equal(2, count);
        Assert.Single(channel.Listeners);
    }
}
