using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Collects a view's shapes and draws the opaque copies of each mesh in one instanced call: under a software
/// driver every draw call costs about as much as a few thousand triangles, and a building of boxes and a crowd of
/// capsules share a handful of meshes. See-through shapes are drawn one by one after all the opaque ones, so they
/// blend over what stands behind them. Without the instancing shader every shape is drawn on its own, as before.
/// </summary>
public sealed class MeshQueue : IDisposable
{
    private readonly FlatShader shader;
    private readonly Material material;
    private readonly FlatShader? instancedShader;
    private readonly Material instancedMaterial;
    private readonly Batch[] batches;
    // Which batches have copies this view, in the order they were first used; reused so queueing allocates nothing.
    private readonly List<int> used = new();
    private readonly List<Single> seeThrough = new();

    public MeshQueue(FlatShader shader, Material material, int slotCount)
    {
        this.shader = shader;
        this.material = material;
        instancedShader = shader.IsFlat ? FlatShader.LoadInstanced() : null;
        if (instancedShader is not null)
        {
            instancedMaterial = Raylib.LoadMaterialDefault();
            instancedMaterial.Shader = instancedShader.Shader;
        }
        // Lit and unlit copies of one mesh go to different batches, as the shader's switch is per call.
        batches = new Batch[slotCount * 2];
        for (var i = 0; i < batches.Length; i++) batches[i] = new Batch();
    }

    /// <summary>The instanced shader, so the frame's light can be set on it too; null when it did not build.</summary>
    public FlatShader? InstancedShader => instancedShader;

    /// <summary>Queues one shape; <paramref name="model"/> is the matrix Raylib draws it with.</summary>
    public void Add(PrimitiveMesh primitive, Matrix4x4 model, Color color, bool lit)
    {
        // A mirroring scale turns the mesh inside out; those are drawn with back faces, one by one.
        var insideOut = model.GetDeterminant() < 0;
        if (color.A < 255 || insideOut || instancedShader is null)
        {
            seeThrough.Add(new Single(primitive, model, color, lit, insideOut));
            return;
        }
        var index = primitive.Slot * 2 + (lit ? 1 : 0);
        var batch = batches[index];
        if (batch.Count == 0)
        {
            batch.Mesh = primitive.Mesh;
            batch.Lit = lit;
            used.Add(index);
        }
        // The bottom row of a placement is always 0 0 0 1 in Raylib's order; the colour travels there.
        model.M41 = color.R / 255f;
        model.M42 = color.G / 255f;
        model.M43 = color.B / 255f;
        batch.Append(model);
    }

    /// <summary>Draws everything queued since the last flush and empties the queue.</summary>
    public unsafe void Flush(RenderCounts counts)
    {
        foreach (var index in used)
        {
            var batch = batches[index];
            if (batch.Count == 1)
            {
                var model = batch.Transforms[0];
                var color = new Color((byte)MathF.Round(model.M41 * 255f), (byte)MathF.Round(model.M42 * 255f), (byte)MathF.Round(model.M43 * 255f), (byte)255);
                model.M41 = model.M42 = model.M43 = 0f;
                DrawSingle(batch.Mesh, model, color, batch.Lit, insideOut: false, counts);
            }
            else
            {
                instancedShader!.SetLit(batch.Lit);
                fixed (Matrix4x4* transforms = batch.Transforms) Raylib.DrawMeshInstanced(batch.Mesh, instancedMaterial, transforms, batch.Count);
                counts.Add(batch.Mesh, batch.Count);
            }
            batch.Count = 0;
        }
        used.Clear();
        foreach (var single in seeThrough) DrawSingle(single.Primitive.Mesh, single.Model, single.Color, single.Lit, single.InsideOut, counts);
        seeThrough.Clear();
    }

    private unsafe void DrawSingle(Mesh mesh, Matrix4x4 model, Color color, bool lit, bool insideOut, RenderCounts counts)
    {
        shader.SetLit(lit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        if (insideOut) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, model);
        if (insideOut) Rlgl.EnableBackfaceCulling();
        counts.Add(mesh, 1);
    }

    public void Dispose()
    {
        if (instancedShader is null) return;
        // The material would unload its shader too; hand it Raylib's default so ours is unloaded once.
        var copy = instancedMaterial;
        copy.Shader = FlatShader.DefaultShader();
        Raylib.UnloadMaterial(copy);
        instancedShader.Dispose();
    }

    private sealed class Batch
    {
        public Mesh Mesh;
        public bool Lit;
        public int Count;
        public Matrix4x4[] Transforms = new Matrix4x4[16];

        public void Append(Matrix4x4 model)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = model;
        }
    }

    private readonly record struct Single(PrimitiveMesh Primitive, Matrix4x4 Model, Color Color, bool Lit, bool InsideOut);
}
