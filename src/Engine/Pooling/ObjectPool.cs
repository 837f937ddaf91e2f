using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Pooling;

/// <summary>
/// Reuses objects built from one <see cref="Template"/> so that busy effects (coins, splashes, debris) do not
/// build a tree each time. Idle objects are deactivated and handed out oldest first; objects destroyed
/// behind the pool's back are dropped instead of being handed out again.
/// </summary>
public sealed class ObjectPool
{
    private readonly Queue<SceneObject> idle = new();
    private readonly HashSet<SceneObject> idleSet = new();
    private readonly HashSet<SceneObject> active = new();

    public ObjectPool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
    }

    public Template Template { get; }

    public int CountIdle
    {
        get
        {
            DropDestroyedIdle();
            return idle.Count;
        }
    }

    public int CountActive
    {
        get
        {
            active.RemoveWhere(obj => obj.IsDestroyed);
            return active.Count;
        }
    }

    /// <summary>An idle object placed and reactivated, or a new one when none is left.</summary>
    public SceneObject Get(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (idle.TryDequeue(out var reused))
        {
            idleSet.Remove(reused);
            if (reused.IsDestroyed) continue;
            reused.Transform.SetParent(parent, false);
            reused.Transform.SetPositionAndRotation(position, rotation);
            reused.SetActive(true);
            active.Add(reused);
            return reused;
        }

        var made = Template.Instantiate(position, rotation, parent);
        active.Add(made);
        return made;
    }

    /// <summary>Deactivates and queues <paramref name="obj"/>; false for an object this pool did not hand out.</summary>
    public bool Release(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || !active.Remove(obj)) return false;
        obj.SetActive(false);
        idle.Enqueue(obj);
        idleSet.Add(obj);
        return true;
    }

    /// <summary>Builds idle objects until <paramref name="count"/> wait in the pool.</summary>
    public void Prewarm(int count)
    {
        DropDestroyedIdle();
        while (idle.Count < count)
        {
            var made = Template.Instantiate();
            made.SetActive(false);
            idle.Enqueue(made);
            idleSet.Add(made);
        }
    }

    public bool Owns(SceneObject obj) => active.Contains(obj) || idleSet.Contains(obj);

    private void DropDestroyedIdle()
    {
        if (!idleSet.Any(obj => obj.IsDestroyed)) return;
        var kept = idle.Where(obj => !obj.IsDestroyed).ToList();
        idle.Clear();
        idleSet.Clear();
        foreach (var obj in kept)
        {
            idle.Enqueue(obj);
            idleSet.Add(obj);
        }
    }
}
