/*
 * Finds by reflection which per-step hooks a behaviour type overrides and caches the answer per
 * type, for Lifecycle to choose the lists a behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MischiefFloor.Engine.Scenes;

/// <summary>Which per-step hooks a behaviour type overrides, so the frame loop only calls those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A type that inherits its override from a middle class counts, as the declaring type is
        // that class. A method that merely hides the hook does not, since its base definition lies
        // outside Behaviour.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
