namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object is still a C#
/// reference, so code that caches one tests it with <see cref="IsAlive"/> or as a bool.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; private protected set; }

    public abstract string Name { get; set; }

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    /// <summary>Destroys a scene object (with its children) or one component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="seconds"/> of game time; zero or less means at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (!IsAlive(obj)) return;
        Runtime.EngineRuntime.Require().Lifecycle.ScheduleDestroy(obj!, seconds);
    }

    /// <summary>Destroys at once, callbacks included. Prefer <see cref="Destroy(EngineObject?)"/> inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Runtime.EngineRuntime.Require().Lifecycle.DestroyNow(obj!);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        SceneStructure.Changed();
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
