using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Rendering;

/// <summary>The enabled virtual cameras of the running engine, each with the order it was enabled in.</summary>
internal static class VirtualCameraRegistry
{
    private static readonly List<VirtualCamera> Enabled = new();
    private static EngineRuntime? owner;
    private static long nextStamp;

    internal static long Add(VirtualCamera camera)
    {
        Claim();
        if (!Enabled.Contains(camera)) Enabled.Add(camera);
        return ++nextStamp;
    }

    internal static void Remove(VirtualCamera camera)
    {
        Claim();
        Enabled.Remove(camera);
    }

    /// <summary>The highest priority enabled camera; on a tie the one enabled last.</summary>
    internal static VirtualCamera? Best()
    {
        Claim();
        VirtualCamera? best = null;
        foreach (var camera in Enabled)
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (best is null || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.EnabledStamp > best.EnabledStamp))
                best = camera;
        }
        return best;
    }

    // A fresh engine (a new test, a restart) must not see the cameras of the one before.
    private static void Claim()
    {
        var current = EngineRuntime.Current;
        if (owner == current) return;
        owner = current;
        Enabled.Clear();
    }
}
