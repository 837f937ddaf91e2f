using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>The find-or-create steps shared by the persistent and the per-scene singleton bases.</summary>
internal static class SingletonAccess
{
    public const string PersistentNamePrefix = "(singleton) ";

    public static T? Live<T>(RunScoped<T> slot) where T : Component
    {
        var instance = slot.Value;
        return EngineObject.IsAlive(instance) ? instance : null;
    }

    /// <summary>
    /// The persistent accessor: nothing once T's quit hook ran; otherwise the live instance, else the first
    /// active T in the loaded scenes, else a new object made for it. Found or made, it survives scene loads.
    /// </summary>
    public static T? Persistent<T>(RunScoped<T> slot, RunScoped<bool> quitting, object gate) where T : Component
    {
        if (quitting.Value) return null;
        // Most reads find the instance up: they need no lock, which every frame's many reads would otherwise take.
        if (Live(slot) is { } up) return up;
        lock (gate)
        {
            var runtime = EngineRuntime.Require();
            if (Live(slot) is null)
            {
                var found = runtime.Scenes.FindFirst<T>();
                slot.Value = found;
                if (found is not null) found.SceneObject.SurviveSceneLoads();
                else if (!quitting.Value)
                {
                    var holder = new SceneObject();
                    slot.Value = (T)holder.AddComponent(typeof(T));
                    holder.Name = PersistentNamePrefix + (typeof(T).FullName ?? typeof(T).Name);
                    holder.SurviveSceneLoads();
                }
            }
            return Live(slot);
        }
    }

    /// <summary>The per-scene accessor: the live instance, else the first active T, else a new object for it.</summary>
    public static T Scene<T>(RunScoped<T> slot, bool madeObjectSurvivesLoads) where T : Component
    {
        var runtime = EngineRuntime.Require();
        if (Live(slot) is null) slot.Value = runtime.Scenes.FindFirst<T>();
        if (Live(slot) is null)
        {
            var holder = new SceneObject();
            slot.Value = (T)holder.AddComponent(typeof(T));
            if (madeObjectSurvivesLoads) holder.SurviveSceneLoads();
        }
        return slot.Value!;
    }

    /// <summary>The creation hook of the persistent bases: the newest instance takes over and survives loads.</summary>
    public static void RegisterPersistent<T>(RunScoped<T> slot, Component self) where T : Component
    {
        var own = self.GetComponent<T>();
        slot.Value = own;
        if (own is not null) self.SceneObject.SurviveSceneLoads();
    }
}
