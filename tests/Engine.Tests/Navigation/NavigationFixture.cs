using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Navigation;

/// <summary>Builds floors, obstacles and agents from ground rectangles, in metres.</summary>
public abstract class NavigationFixture : EngineFixture
{
    protected NavigationSystem Nav => Runtime.Navigation;

    /// <summary>A 0.2 m thick slab over [minX, maxX] × [minZ, maxZ] whose top is at <paramref name="top"/>.</summary>
    protected static SceneObject Floor(float minX, float minZ, float maxX, float maxZ, float top = 0f)
    {
        var floor = Slab("Floor", minX, minZ, maxX, maxZ, top - 0.2f, top);
        floor.AddComponent<NavSurfaceSource>();
        return floor;
    }

    /// <summary>An obstacle box standing on the ground, <paramref name="height"/> tall.</summary>
    protected static NavObstacle Obstacle(float minX, float minZ, float maxX, float maxZ, bool carve = false, float height = 2f, float bottom = 0f)
    {
        var obstacle = Slab("Obstacle", minX, minZ, maxX, maxZ, bottom, bottom + height).AddComponent<NavObstacle>();
        obstacle.Carve = carve;
        return obstacle;
    }

    protected static NavAgent Agent(Vector3 at, float speed = 3.5f)
    {
        var agent = SceneObject.Create("Walker", at).AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Distance on the ground from <paramref name="point"/> to the rectangle; zero inside.</summary>
    protected static float DistanceToRect(Vector3 point, float minX, float minZ, float maxX, float maxZ)
    {
        var dx = MathF.Max(MathF.Max(minX - point.X, point.X - maxX), 0f);
        var dz = MathF.Max(MathF.Max(minZ - point.Z, point.Z - maxZ), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The closest any point of the corner-to-corner path comes to the rectangle.</summary>
    protected static float ClosestApproach(IReadOnlyList<Vector3> corners, float minX, float minZ, float maxX, float maxZ)
    {
        var closest = float.PositiveInfinity;
        for (var i = 1; i < corners.Count; i++)
            for (var s = 0; s <= 200; s++)
                closest = MathF.Min(closest, DistanceToRect(Vector3.Lerp(corners[i - 1], corners[i], s / 200f), minX, minZ, maxX, maxZ));
        return closest;
    }

    private static SceneObject Slab(string name, float minX, float minZ, float maxX, float maxZ, float bottom, float top)
    {
        var slab = SceneObject.Create(name, new Vector3((minX + maxX) / 2f, (bottom + top) / 2f, (minZ + maxZ) / 2f));
        slab.Transform.LocalScale = new Vector3(maxX - minX, top - bottom, maxZ - minZ);
        return slab;
    }
}
