using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A unit cylinder or cone round Y, centred in its box: one band of side faces and flat caps. Raylib's own splits
/// the side into eight bands along its height, which shade exactly as one (a side's normal does not change along
/// it) but cost a software driver four times the triangles; table legs, lamps and cups are the building's most
/// common round shapes.
/// </summary>
public static unsafe class CylinderMesh
{
    private const float Radius = 0.5f;
    private const float HalfHeight = 0.5f;

    /// <summary>A cylinder of <paramref name="slices"/> sides.</summary>
    public static Mesh Cylinder(int slices) => Generate(slices, cone: false);

    /// <summary>A cone of <paramref name="slices"/> sides, its point up and its base down.</summary>
    public static Mesh Cone(int slices) => Generate(slices, cone: true);

    private static Mesh Generate(int slices, bool cone)
    {
        // Side: a ring at the top (for a cone, one point per face, each with that face's normal) and one at the
        // bottom; then each cap's centre and ring, with the cap's own flat normal.
        var caps = cone ? 1 : 2;
        var vertexCount = 2 * slices + caps * (slices + 1);
        var triangleCount = (cone ? slices : 2 * slices) + caps * slices;
        var mesh = MeshBuffers.Allocate(vertexCount, triangleCount);

        // A cone's side leans in by its radius over its height, and its normal leans up by as much.
        var normalOut = cone ? 2 * HalfHeight : 1f;
        var normalUp = cone ? Radius : 0f;
        var length = MathF.Sqrt(normalOut * normalOut + normalUp * normalUp);
        normalOut /= length;
        normalUp /= length;

        var v = 0;
        var top = v;
        for (var i = 0; i < slices; i++)
        {
            // A cone's point takes the normal of the middle of its face, so each face shades as its own side.
            var angle = Angle(i + (cone ? 0.5f : 0f), slices);
            var reach = cone ? 0f : Radius;
            Put(mesh, v++, reach * MathF.Cos(angle), HalfHeight, reach * MathF.Sin(angle), normalOut * MathF.Cos(angle), normalUp, normalOut * MathF.Sin(angle));
        }
        var bottom = v;
        for (var i = 0; i < slices; i++)
        {
            var angle = Angle(i, slices);
            Put(mesh, v++, Radius * MathF.Cos(angle), -HalfHeight, Radius * MathF.Sin(angle), normalOut * MathF.Cos(angle), normalUp, normalOut * MathF.Sin(angle));
        }
        var bottomCap = v;
        v = PutCap(mesh, v, slices, -HalfHeight, -1f);
        var topCap = v;
        if (!cone) PutCap(mesh, v, slices, HalfHeight, 1f);

        // Counter-clockwise seen from outside, as Raylib culls: along the side the angle runs to the viewer's left.
        var k = 0;
        for (var i = 0; i < slices; i++)
        {
            var next = (i + 1) % slices;
            if (!cone) Triangle(mesh, ref k, top + i, top + next, bottom + i);
            Triangle(mesh, ref k, top + (cone ? i : next), bottom + next, bottom + i);
            Triangle(mesh, ref k, bottomCap, bottomCap + 1 + i, bottomCap + 1 + next);
            if (!cone) Triangle(mesh, ref k, topCap, topCap + 1 + next, topCap + 1 + i);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static float Angle(float step, int slices) => 2 * MathF.PI * step / slices;

    private static int PutCap(Mesh mesh, int v, int slices, float y, float normalY)
    {
        Put(mesh, v++, 0f, y, 0f, 0f, normalY, 0f);
        for (var i = 0; i < slices; i++)
        {
            var angle = Angle(i, slices);
            Put(mesh, v++, Radius * MathF.Cos(angle), y, Radius * MathF.Sin(angle), 0f, normalY, 0f);
        }
        return v;
    }

    private static void Put(Mesh mesh, int v, float x, float y, float z, float nx, float ny, float nz)
    {
        mesh.Vertices[v * 3] = x;
        mesh.Vertices[v * 3 + 1] = y;
        mesh.Vertices[v * 3 + 2] = z;
        mesh.Normals[v * 3] = nx;
        mesh.Normals[v * 3 + 1] = ny;
        mesh.Normals[v * 3 + 2] = nz;
        // The lighting shader lays textures in world space; these only fill the attribute Raylib binds.
        mesh.TexCoords[v * 2] = 0f;
        mesh.TexCoords[v * 2 + 1] = 0f;
    }

    private static void Triangle(Mesh mesh, ref int k, int a, int b, int c)
    {
        mesh.Indices[k++] = (ushort)a;
        mesh.Indices[k++] = (ushort)b;
        mesh.Indices[k++] = (ushort)c;
    }
}
