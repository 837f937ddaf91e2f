using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Reuses the objects of frequently spawned templates (props, dishes, seeds, wounds, effects) instead of
/// building and destroying them. One pool per template, kept for the whole run; idle objects that died
/// with their scene are skipped when found.
/// </summary>
public static partial class SimplePool
{
    public const int DEFAULT_POOL_SIZE = 3;

    // One set of pools a run: an ended run's templates and idle objects are let go of with it.
    private static readonly RunScoped<Dictionary<Template, Pool>> runPools = new();

    private static Dictionary<Template, Pool>? pools => runPools.Value;

    /// <summary>Makes the pool of <paramref name="template"/> with room for <paramref name="qty"/> idle objects, unless it has one.</summary>
    public static void Init(Template? template, int qty = DEFAULT_POOL_SIZE)
    {
        if (template is null) return;
        GetOrCreatePool(template, qty);
    }

    public static SceneObject Spawn(Template template, Vector3 pos, Quaternion rot, bool isActive = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        return GetOrCreatePool(template, DEFAULT_POOL_SIZE).Spawn(pos, rot, isActive);
    }

    public static SceneObject Spawn(Template template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Spawns the template (always active) and returns its root's <typeparamref name="T"/>.</summary>
    public static T Spawn<T>(Template template, Vector3 pos, Quaternion rot) where T : class
    {
        var spawned = Spawn(template, pos, rot);
        return spawned.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template {template.Name} has no {typeof(T).Name} on its root.");
    }

    public static T Spawn<T>(Template template) where T : class => Spawn<T>(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Puts a pooled object back; an object no pool made is destroyed.</summary>
    public static void Despawn(SceneObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        var member = obj!.GetComponent<PoolMember>();
        if (member?.myPool is null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        member.myPool.Despawn(member);
    }

    /// <summary>Fills the pool with <paramref name="qty"/> idle objects (idle ones first) and returns them in the order taken.</summary>
    public static SceneObject[] Preload(Template template, int qty)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = GetOrCreatePool(template, qty);
        var taken = new SceneObject[Math.Max(0, qty)];
        for (var i = 0; i < taken.Length; i++) taken[i] = pool.Spawn(Vector3.Zero, Quaternion.Identity, false);
        foreach (var obj in taken) Despawn(obj);
        return taken;
    }

    /// <summary>Destroys the idle objects of the template's pool and drops the pool; spawned ones are left alone.</summary>
    public static void ClearAllPoolType(Template? template)
    {
        if (template is null || pools is null || !pools.Remove(template, out var pool)) return;
        pool.DestroyIdle();
    }

    public static int GetStackCount(Template? template)
    {
        if (template is null || pools is null || !pools.TryGetValue(template, out var pool)) return 0;
        return pool.IdleCount;
    }

    /// <summary>Forgets every pool without destroying anything.</summary>
    public static void ClearPool() => pools?.Clear();

    private static Pool GetOrCreatePool(Template template, int capacity)
    {
        var all = runPools.Value ??= new Dictionary<Template, Pool>();
        if (!all.TryGetValue(template, out var pool))
        {
            pool = new Pool(template, capacity);
            all.Add(template, pool);
        }
        return pool;
    }
}
