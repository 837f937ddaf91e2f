using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>What a frame's scene pass drew: mesh draw calls, their triangles, and the renderers culled from view.</summary>
public sealed class RenderCounts
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public int Culled { get; set; }

    /// <summary>One draw call of <paramref name="copies"/> copies of the mesh.</summary>
    public void Add(Mesh mesh, int copies)
    {
        DrawCalls++;
        Triangles += mesh.TriangleCount * copies;
    }

    /// <summary>One draw call of <paramref name="triangles"/> triangles.</summary>
    public void Add(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
    }
}
