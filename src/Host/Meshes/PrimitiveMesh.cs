using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A shape's mesh on the GPU, the matrix that places it one unit across and centred on its object,
/// the radius of the sphere that holds it (for culling), and the slot that tells it apart from the other meshes
/// (copies of one slot can be drawn together).
/// </summary>
public readonly record struct PrimitiveMesh(Mesh Mesh, Matrix4x4 MeshToLocal, float BoundingRadius, int Slot = 0);
