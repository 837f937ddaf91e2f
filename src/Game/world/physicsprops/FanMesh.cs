using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>The arrays of a built view-cone fan: vertices with their normals and texture coordinates, and the triangles' indices.</summary>
public sealed class FanMesh
{
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public int[] Triangles { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];

    public int TriangleCount => Triangles.Length / 3;

    public void Clear()
    {
        Vertices = [];
        Normals = [];
        Triangles = [];
        Uvs = [];
    }

    public void Set(Vector3[] vertices, Vector3[] normals, int[] triangles, Vector2[] uvs)
    {
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Uvs = uvs;
    }
}
