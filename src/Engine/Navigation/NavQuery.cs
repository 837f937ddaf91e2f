using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Navigation;

/// <summary>The running engine's walkable surface, for code that has no reference to the runtime.</summary>
public static class NavQuery
{
    private static NavigationSystem System => EngineRuntime.Require().Navigation;

    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path) => System.CalculatePath(from, to, path);

    public static bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit) => System.SamplePosition(point, maxDistance, out hit);

    public static bool RandomPointNear(Vector3 center, float radius, out Vector3 point, int attempts = 30) =>
        System.RandomPointNear(center, radius, out point, attempts);
}
