using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A shape's mesh on the GPU, the matrix that places it one unit across and centred on its object,
/// and the radius of the sphere that holds it (for culling).
/// </summary>
public readonly record struct PrimitiveMesh(Mesh Mesh, Matrix4x4 MeshToLocal, float BoundingRadius);
