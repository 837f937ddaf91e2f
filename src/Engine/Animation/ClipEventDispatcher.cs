using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// Turns a character's clip events into calls of the named methods on the behaviours of its object.
/// Content names handlers freely, so a name nobody answers is a warning (once), never a failure.
/// </summary>
public sealed class ClipEventDispatcher
{
    // A long hitch on a short looping clip must not turn into millions of calls.
    private const int MaxLoopPassesPerAdvance = 64;

    // Each handler is called through code made once for its method, so firing an event boxes no argument and
    // makes no argument list.
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument), Action<Behaviour, AnimationClipEvent>?> handlers = new();

    private readonly SceneObject owner;
    private readonly Dictionary<AnimationClipData, Action> firstEventCallbacks = new();
    private readonly HashSet<(string Clip, string Handler)> warned = new();
    private readonly List<Behaviour> behaviours = new();

    private static readonly ConditionalWeakTable<SceneObject, ClipEventDispatcher> perObject = new();

    private ClipEventDispatcher(SceneObject owner) => this.owner = owner;

    /// <summary>One per object, so the animator and the clip layers of a character share hooks and warnings.</summary>
    public static ClipEventDispatcher For(SceneObject owner) => perObject.GetValue(owner, static o => new ClipEventDispatcher(o));

    /// <summary>Runs <paramref name="callback"/> each time the clip's first event fires on this character, besides its handler.</summary>
    public void OnFirstEvent(AnimationClipData clip, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (callback is null) firstEventCallbacks.Remove(clip);
        else firstEventCallbacks[clip] = callback;
    }

    /// <summary>
    /// Fires the events whose times lie in [from, to) of the clip's unwrapped time, so a looping clip
    /// fires each event once per pass even when one frame covers several passes.
    /// </summary>
    public void FirePassed(AnimationClipData clip, float from, float to)
    {
        if (clip.Events.Count == 0 || to <= from) return;
        // Indexed rather than enumerated: the events are read through an interface, whose enumerator would be
        // made anew on every frame a clip with events plays.
        var events = clip.Events;
        if (!clip.Loop || clip.Length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time >= from && events[i].Time < to) Fire(clip, events[i]);
            return;
        }
        var firstPass = (int)MathF.Floor(from / clip.Length);
        var lastPass = Math.Min((int)MathF.Floor(to / clip.Length), firstPass + MaxLoopPassesPerAdvance);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * clip.Length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = passStart + MathF.Min(events[i].Time, clip.Length);
                if (at >= from && at < to) Fire(clip, events[i]);
            }
        }
    }

    private void Fire(AnimationClipData clip, AnimationClipEvent e)
    {
        if (firstEventCallbacks.TryGetValue(clip, out var callback) && ReferenceEquals(clip.Events[0], e)) callback();
        if (string.IsNullOrEmpty(e.HandlerName)) return;

        behaviours.Clear();
        owner.GetComponents(behaviours);
        var handled = false;
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsDestroyed) continue;
            if (TryCall(behaviour, e)) handled = true;
        }
        if (!handled && warned.Add((clip.Name, e.HandlerName)))
            EngineLog.Warning($"Clip {clip.Name} on {owner.Name} calls {e.HandlerName}, which no behaviour of the object has.");
    }

    private static bool TryCall(Behaviour behaviour, AnimationClipEvent e)
    {
        var type = behaviour.GetType();
        var argumentType = e.ArgumentType;
        if (argumentType is not null)
        {
            var withArgument = handlers.GetOrAdd((type, e.HandlerName, argumentType), static key => Handler(key.Type, key.Name, key.Argument));
            if (withArgument is not null)
            {
                withArgument(behaviour, e);
                return true;
            }
        }
        var bare = handlers.GetOrAdd((type, e.HandlerName, null), static key => Handler(key.Type, key.Name, null));
        if (bare is null) return false;
        bare(behaviour, e);
        return true;
    }

    private static Action<Behaviour, AnimationClipEvent>? Handler(Type type, string name, Type? argument)
    {
        if (Find(type, name, argument) is not { } method) return null;
        var behaviour = Expression.Parameter(typeof(Behaviour), "behaviour");
        var clipEvent = Expression.Parameter(typeof(AnimationClipEvent), "clipEvent");
        var target = Expression.Convert(behaviour, method.DeclaringType!);
        Expression call = argument is null
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Expression.Property(clipEvent, ArgumentProperty(argument)));
        return Expression.Lambda<Action<Behaviour, AnimationClipEvent>>(call, behaviour, clipEvent).Compile();
    }

    private static string ArgumentProperty(Type argument) =>
        argument == typeof(int) ? nameof(AnimationClipEvent.IntArgument)
        : argument == typeof(bool) ? nameof(AnimationClipEvent.BoolArgument)
        : nameof(AnimationClipEvent.StringArgument);

    private static MethodInfo? Find(Type type, string name, Type? argument)
    {
        var parameters = argument is null ? Type.EmptyTypes : new[] { argument };
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            if (method is not null) return method;
        }
        return null;
    }
}
