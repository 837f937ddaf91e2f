/*
 * Schedule resolves a method name to a delegate and queues it with a due time, and Run walks that
 * queue against the frame clock, invoking due entries through the hook invoker. Cancel and Run
 * share the list, so entries are flagged first and swept out only when no walk is in progress.
 * Calls of destroyed owners are dropped by the next Run.
 */
using System.Collections.Concurrent;
using System.Reflection;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Calls of a behaviour's parameterless method by name after a delay of game time, once or repeating.
/// They keep running while the behaviour is disabled and end when it is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all instances and keyed by the owner's runtime type. Failed lookups are stored as
    /// null too, so a wrong name is searched for once but warned about on each Schedule.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly FrameClock clock;
    private readonly HookInvoker hooks;
    private readonly List<Call> calls = new();
    private bool running;

    public DelayedCalls(FrameClock clock, HookInvoker hooks)
    {
        this.clock = clock;
        this.hooks = hooks;
    }

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            EngineLog.Warning($"{owner.GetType().Name} has no parameterless method named {methodName} to call later.");
            return;
        }
        calls.Add(new Call
        {
            Owner = owner,
            Name = methodName,
            Action = method.CreateDelegate<Action>(owner),
            Due = clock.Time + MathF.Max(0f, delay),
            Repeat = repeat,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (methodName is null || call.Name == methodName))
                call.Cancelled = true;
        // During Run the flag alone stops a call that is still to come; removing entries here
        // would shift the indexes Run is walking.
        if (!running) calls.RemoveAll(static c => c.Cancelled);
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && (methodName is null || call.Name == methodName))
                return true;
        return false;
    }

    /// <summary>Runs the calls that are due; each call runs at most once a frame.</summary>
    public void Run()
    {
        if (calls.Count == 0) return;
        running = true;
        var anyFinished = false;
        try
        {
            // Calls scheduled by a running method land past this count and wait for the next Run,
            // even with zero delay.
            var count = calls.Count;
            for (var i = 0; i < count; i++)
            {
                var call = calls[i];
                if (call.Cancelled || call.Owner.IsDestroyed)
                {
                    call.Cancelled = true;
                    anyFinished = true;
                    continue;
                }
                if (clock.Time + FrameClock.WaitTolerance < call.Due) continue;
                // Settled before the invocation, so a one-shot method no longer sees itself as
                // pending and can schedule itself again. Repeats count from the due time, not the
                // current time: due at 1.0 with repeat 0.1 but run at 1.05, the next is due at
                // 1.1.
                if (call.Repeat > 0f) call.Due += call.Repeat;
                else call.Cancelled = true;
                anyFinished |= call.Cancelled;
                hooks.Call(call.Action, call.Owner, call.Name);
            }
        }
        finally
        {
            running = false;
            if (anyFinished || calls.Exists(static c => c.Cancelled)) calls.RemoveAll(static c => c.Cancelled);
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks from the most derived class up, because reflection on a derived type does not
        // return private methods of its bases. Behaviour's own methods are out of reach.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }
}
