using System.Numerics;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Collects a view's shapes and draws the opaque copies of each mesh and material in one call: under a software
/// driver every draw call costs about as much as a few thousand triangles, and a building of boxes and a crowd of
/// capsules share a handful of meshes. Copies of a small mesh are placed by the CPU and drawn as one mesh, as the
/// driver pays for each instanced copy too; larger meshes are drawn instanced. See-through shapes (and water, always) are drawn one by one after
/// all the opaque ones, so they blend over what stands behind them. Without the instancing shader every shape is
/// drawn on its own, as before.
/// </summary>
public sealed class MeshQueue : IDisposable
{
    private readonly FlatShader shader;
    private readonly FlatShader? instancedShader;
    private readonly FlatShader? mergedShader;
    private readonly Material[] materials;
    private readonly Material[] instancedMaterials;
    private readonly Material[] mergedMaterials;
    private readonly MergedCopies merged = new();
    private readonly int slotCount;
    private readonly Batch?[] batches;
    // Which batches have copies this view, in the order they were first used; reused so queueing allocates nothing.
    private readonly List<int> used = new();
    private readonly List<Single> seeThrough = new();
    private Vector3 eye;
    // The shadow pass's share of one batch at a time, reused so the pass allocates nothing once grown.
    private readonly Batch wholeCasters = new();
    private readonly Batch clippedCasters = new();

    public MeshQueue(FlatShader shader, SurfaceTextures textures, SceneQuality quality, int slotCount)
    {
        this.shader = shader;
        this.slotCount = slotCount;
        instancedShader = shader.IsFlat ? FlatShader.LoadInstanced(quality) : null;
        mergedShader = instancedShader is not null ? FlatShader.LoadMerged(quality) : null;
        var materialCount = Enum.GetValues<SurfaceMaterial>().Max(m => (int)m) + 1;
        materials = new Material[materialCount];
        instancedMaterials = new Material[materialCount];
        mergedMaterials = new Material[materialCount];
        for (var i = 0; i < materialCount; i++)
        {
            materials[i] = MaterialFor(shader.Shader, textures.Get((SurfaceMaterial)i));
            if (instancedShader is not null) instancedMaterials[i] = MaterialFor(instancedShader.Shader, textures.Get((SurfaceMaterial)i));
            if (mergedShader is not null) mergedMaterials[i] = MaterialFor(mergedShader.Shader, textures.Get((SurfaceMaterial)i));
        }
        // Lit and unlit copies of one mesh go to different batches, as the shader's switch is per call, and so do
        // copies of different materials, as each has its own texture.
        batches = new Batch?[materialCount * slotCount * 2];
    }

    /// <summary>The instanced shader; null when it did not build.</summary>
    public FlatShader? InstancedShader => instancedShader;

    /// <summary>Every buffer of copies may be written again: call at the start of each frame.</summary>
    public void BeginFrame() => merged.BeginFrame();

    /// <summary>Sets the frame's sun and sky on the shaders of the batched draws.</summary>
    public void SetLight(in SceneLight light)
    {
        instancedShader?.SetLight(in light);
        mergedShader?.SetLight(in light);
    }

    /// <summary>Sets the view's eye and lamps on the shaders of the batched draws.</summary>
    public void SetView(Vector3 eye, ViewLamps lamps)
    {
        instancedShader?.SetView(eye, lamps);
        mergedShader?.SetView(eye, lamps);
    }

    /// <summary>Turns the sun's shadows on or off on the shaders of the batched draws.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection)
    {
        instancedShader?.SetShadow(on, lightViewProjection);
        mergedShader?.SetShadow(on, lightViewProjection);
    }

    /// <summary>The material Raylib draws a single shape of this surface with, through the scene's own shader.</summary>
    public Material MaterialOf(SurfaceMaterial surface) => materials[Index(surface)];

    /// <summary>Gives every material the sun's shadow map, in the slot the lighting shader samples it from.</summary>
    public unsafe void UseShadowMap(Texture2D shadowMap)
    {
        foreach (var material in materials) material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap;
        if (instancedShader is null) return;
        foreach (var material in instancedMaterials) material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap;
        if (mergedShader is null) return;
        foreach (var material in mergedMaterials) material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap;
    }

    /// <summary>
    /// Where the view's eye stands, in Raylib's frame: the opaque shapes are drawn nearest first, so the depth test
    /// turns away the hidden parts of what stands behind them before any of their pixels are lit.
    /// </summary>
    public void SetEye(Vector3 eye) => this.eye = eye;

    /// <summary>Queues one shape; <paramref name="model"/> is the matrix Raylib draws it with.</summary>
    public void Add(PrimitiveMesh primitive, Matrix4x4 model, Color color, bool lit, SurfaceMaterial surface = SurfaceMaterial.Plain)
    {
        if ((int)surface < 0 || (int)surface >= materials.Length) surface = SurfaceMaterial.Plain;
        if (SurfaceLooks.IsSeeThrough(surface)) color.A = (byte)Math.Min((int)color.A, (int)(SurfaceLooks.WaterOpacity * 255f));
        // A mirroring scale turns the mesh inside out; those are drawn with back faces, one by one.
        var insideOut = model.GetDeterminant() < 0;
        if (color.A < 255 || insideOut || instancedShader is null)
        {
            seeThrough.Add(new Single(primitive, model, color, lit, insideOut, surface));
            return;
        }
        var batch = BatchFor(primitive, lit, surface);
        // The bottom row of a placement is always 0 0 0 1 in Raylib's order; the colour travels there.
        model.M41 = color.R / 255f;
        model.M42 = color.G / 255f;
        model.M43 = color.B / 255f;
        var distance = Vector3.DistanceSquared(eye, new Vector3(model.M14, model.M24, model.M34));
        batch.Append(model, distance);
    }

    /// <summary>
    /// Queues an opaque, lit shape the view leaves out but whose shadow may still fall where the view looks: the
    /// sun's depth pass draws it, the view does not.
    /// </summary>
    public void AddCaster(PrimitiveMesh primitive, Matrix4x4 model, SurfaceMaterial surface = SurfaceMaterial.Plain)
    {
        if ((int)surface < 0 || (int)surface >= materials.Length) surface = SurfaceMaterial.Plain;
        if (SurfaceLooks.IsSeeThrough(surface) || model.GetDeterminant() < 0 || instancedShader is null) return;
        BatchFor(primitive, lit: true, surface).AppendCaster(model);
    }

    private Batch BatchFor(PrimitiveMesh primitive, bool lit, SurfaceMaterial surface)
    {
        var index = (((int)surface * slotCount) + primitive.Slot) * 2 + (lit ? 1 : 0);
        var batch = batches[index] ??= new Batch();
        if (batch.Count == 0 && batch.CasterCount == 0)
        {
            batch.Mesh = primitive.Mesh;
            batch.Lit = lit;
            batch.Surface = surface;
            batch.Nearest = float.PositiveInfinity;
            used.Add(index);
        }
        return batch;
    }

    /// <summary>Draws the opaque shapes queued since the last flush, so what lies on them can be drawn before the see-through ones.</summary>
    public unsafe void FlushOpaque(RenderCounts counts)
    {
        SortNearestFirst();
        foreach (var index in used)
        {
            var batch = batches[index]!;
            batch.ForgetCasters();
            if (batch.Count == 0) continue;
            batch.SortNearestFirst();
            if (batch.Count == 1)
            {
                var model = batch.Transforms[0];
                var color = new Color((byte)MathF.Round(model.M41 * 255f), (byte)MathF.Round(model.M42 * 255f), (byte)MathF.Round(model.M43 * 255f), (byte)255);
                model.M41 = model.M42 = model.M43 = 0f;
                DrawSingle(batch.Mesh, model, color, batch.Lit, insideOut: false, batch.Surface, counts);
            }
            else if (mergedShader is not null && MergedCopies.Suits(batch.Mesh))
            {
                mergedShader.SetLit(batch.Lit);
                mergedShader.SetSurface(batch.Surface);
                merged.Draw(batch.Mesh, batch.Transforms.AsSpan(0, batch.Count), mergedMaterials[(int)batch.Surface], counts, eye);
            }
            else
            {
                instancedShader!.SetLit(batch.Lit);
                instancedShader.SetSurface(batch.Surface);
                fixed (Matrix4x4* transforms = batch.Transforms) Raylib.DrawMeshInstanced(batch.Mesh, instancedMaterials[(int)batch.Surface], transforms, batch.Count);
                counts.Add(batch.Mesh, batch.Count);
            }
            batch.Count = 0;
        }
        used.Clear();
    }

    /// <summary>
    /// Draws the queued opaque, lit shapes that can cast into <paramref name="casters"/> and keeps them all queued:
    /// the sun's view of them for shadows. Shapes wholly below the highest caster go through the plain depth
    /// materials, those reaching above it through the clipping ones. Merged boxes send only the faces turned towards
    /// <paramref name="drawnSidesSeenFrom"/>, the sides the pass draws.
    /// </summary>
    public unsafe void DrawOpaqueDepth(in ShadowCasterBox casters, DepthMaterials materials, RenderCounts counts, Vector3 drawnSidesSeenFrom)
    {
        foreach (var index in used)
        {
            var batch = batches[index]!;
            if (!batch.Lit) continue;
            batch.MeasureMesh();
            wholeCasters.Count = 0;
            clippedCasters.Count = 0;
            Sort(batch, batch.Transforms, batch.Count, in casters);
            if (batch.Casters is { } only) Sort(batch, only.Transforms, only.Count, in casters);
            DrawDepth(batch.Mesh, wholeCasters, materials.Single, materials.Instanced, counts, drawnSidesSeenFrom);
            DrawDepth(batch.Mesh, clippedCasters, materials.ClippedSingle, materials.ClippedInstanced, counts, drawnSidesSeenFrom);
        }
    }

    // Into the pass's whole and clipped casters, by how each copy stands to the sun's map.
    private void Sort(Batch batch, Matrix4x4[] transforms, int count, in ShadowCasterBox casters)
    {
        for (var i = 0; i < count; i++)
        {
            var model = transforms[i];
            var reach = casters.Reach(batch.WorldCentre(in model), batch.WorldHalfSize(in model));
            if (reach == CasterReach.None) continue;
            model.M41 = model.M42 = model.M43 = 0f;
            (reach == CasterReach.Whole ? wholeCasters : clippedCasters).Append(model);
        }
    }

    private unsafe void DrawDepth(Mesh mesh, Batch casters, Material single, Material instanced, RenderCounts counts, Vector3 drawnSidesSeenFrom)
    {
        if (casters.Count == 0) return;
        if (casters.Count > 1 && mergedShader is not null && MergedCopies.Suits(mesh))
        {
            // Placed in the world already, the copies go through the single-shape depth shader with no placement of their own.
            merged.Draw(mesh, casters.Transforms.AsSpan(0, casters.Count), single, counts, drawnSidesSeenFrom);
            return;
        }
        if (casters.Count == 1 || instancedShader is null)
        {
            for (var i = 0; i < casters.Count; i++) Raylib.DrawMesh(mesh, single, casters.Transforms[i]);
        }
        else
        {
            fixed (Matrix4x4* transforms = casters.Transforms) Raylib.DrawMeshInstanced(mesh, instanced, transforms, casters.Count);
        }
        counts.Add(mesh, casters.Count);
    }

    // An insertion sort reuses the list; a view has a few dozen batches.
    private void SortNearestFirst()
    {
        for (var i = 1; i < used.Count; i++)
        {
            var index = used[i];
            var nearest = batches[index]!.Nearest;
            var j = i - 1;
            for (; j >= 0 && batches[used[j]]!.Nearest > nearest; j--) used[j + 1] = used[j];
            used[j + 1] = index;
        }
    }

    /// <summary>Draws the see-through shapes queued since the last flush, after everything they may stand in front of.</summary>
    public void FlushSeeThrough(RenderCounts counts)
    {
        foreach (var single in seeThrough) DrawSingle(single.Primitive.Mesh, single.Model, single.Color, single.Lit, single.InsideOut, single.Surface, counts);
        seeThrough.Clear();
    }

    private unsafe void DrawSingle(Mesh mesh, Matrix4x4 model, Color color, bool lit, bool insideOut, SurfaceMaterial surface, RenderCounts counts)
    {
        shader.SetLit(lit);
        shader.SetSurface(surface);
        var material = materials[(int)surface];
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        if (insideOut) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, model);
        if (insideOut) Rlgl.EnableBackfaceCulling();
        counts.Add(mesh, 1);
    }

    private int Index(SurfaceMaterial surface) => (int)surface >= 0 && (int)surface < materials.Length ? (int)surface : 0;

    private static unsafe Material MaterialFor(Shader shader, Texture2D texture)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return material;
    }

    public void Dispose()
    {
        // A material would unload its shader and texture too; those belong to their owners, so hand it Raylib's own.
        foreach (var material in materials) Release(material);
        merged.Dispose();
        if (mergedShader is not null)
        {
            foreach (var material in mergedMaterials) Release(material);
            mergedShader.Dispose();
        }
        if (instancedShader is null) return;
        foreach (var material in instancedMaterials) Release(material);
        instancedShader.Dispose();
    }

    private static unsafe void Release(Material material)
    {
        material.Shader = FlatShader.DefaultShader();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(material);
    }

    private sealed class Batch
    {
        public Mesh Mesh;
        public bool Lit;
        public SurfaceMaterial Surface;
        public int Count;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        // Each copy's squared distance from the eye, and the least of them.
        public float[] Distances = new float[16];
        public float Nearest;
        // Copies only the sun's depth pass draws; made on first use, as low quality and the pass's own batches need none.
        public Batch? Casters { get; private set; }

        public int CasterCount => Casters?.Count ?? 0;

        public void AppendCaster(Matrix4x4 model) => (Casters ??= new Batch()).Append(model);

        public void ForgetCasters()
        {
            if (Casters is not null) Casters.Count = 0;
        }
        // The mesh's own box, found once: a batch keeps one mesh for good, as its index names the mesh's slot.
        private bool measured;
        private Vector3 meshCentre;
        private Vector3 meshHalfSize;

        public void Append(Matrix4x4 model, float distance = 0f)
        {
            if (Count == Transforms.Length)
            {
                Array.Resize(ref Transforms, Count * 2);
                Array.Resize(ref Distances, Count * 2);
            }
            Distances[Count] = distance;
            Transforms[Count++] = model;
            if (distance < Nearest) Nearest = distance;
        }

        public void SortNearestFirst()
        {
            if (Count > 1) Array.Sort(Distances, Transforms, 0, Count);
        }

        public void MeasureMesh()
        {
            if (measured) return;
            measured = true;
            var box = Raylib.GetMeshBoundingBox(Mesh);
            meshCentre = (box.Min + box.Max) * 0.5f;
            meshHalfSize = (box.Max - box.Min) * 0.5f;
        }

        // A placement in Raylib's order has its translation in the fourth column and the mesh's axes in the first three.
        public Vector3 WorldCentre(in Matrix4x4 m) => new(
            m.M11 * meshCentre.X + m.M12 * meshCentre.Y + m.M13 * meshCentre.Z + m.M14,
            m.M21 * meshCentre.X + m.M22 * meshCentre.Y + m.M23 * meshCentre.Z + m.M24,
            m.M31 * meshCentre.X + m.M32 * meshCentre.Y + m.M33 * meshCentre.Z + m.M34);

        public Vector3 WorldHalfSize(in Matrix4x4 m) => new(
            MathF.Abs(m.M11) * meshHalfSize.X + MathF.Abs(m.M12) * meshHalfSize.Y + MathF.Abs(m.M13) * meshHalfSize.Z,
            MathF.Abs(m.M21) * meshHalfSize.X + MathF.Abs(m.M22) * meshHalfSize.Y + MathF.Abs(m.M23) * meshHalfSize.Z,
            MathF.Abs(m.M31) * meshHalfSize.X + MathF.Abs(m.M32) * meshHalfSize.Y + MathF.Abs(m.M33) * meshHalfSize.Z);
    }

    private readonly record struct Single(PrimitiveMesh Primitive, Matrix4x4 Model, Color Color, bool Lit, bool InsideOut, SurfaceMaterial Surface);
}
