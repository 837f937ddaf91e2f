using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using Raylib_cs;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Host;

/// <summary>Draws the engine's scene: every enabled camera by ascending depth, each with the renderers it can see.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const float AmbientWithoutSun = 0.35f;

    private static readonly Raylib_cs.Color NoCameraBackground = new(24, 24, 28, 255);

    private readonly PrimitiveMeshes meshes;
    private readonly FlatShader shader = FlatShader.Load();
    private readonly MeshQueue queue;
    private readonly List<EngineCamera> cameras = new();
    // Reused every frame so drawing the scene allocates nothing.
    private readonly SceneGather gathered = new();
    private readonly List<EngineCamera> textureCameras = new();
    private readonly HashSet<RenderTexture> clearedTextures = new();
    private readonly RenderTargetPool targets = new();
    private readonly DecalRenderer decals = new();
    private readonly BillboardRenderer billboards;
    private Material material;

    private readonly EffectsRenderer effects = new();
    private readonly TerrainRenderer terrain = new();
    private readonly CharacterRenderer characters = new();
    private static readonly Raylib_cs.Color Sand = new(214, 190, 140, 255);
    private readonly Font labelFont;

    public SceneRenderer(Font labelFont, bool highQuality)
    {
        meshes = new PrimitiveMeshes(highQuality);
        this.labelFont = labelFont;
        billboards = new BillboardRenderer(labelFont);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        queue = new MeshQueue(shader, material, meshes.SlotCount);
    }

    /// <summary>What the last frame drew, over all cameras.</summary>
    public RenderCounts Counts { get; } = new();

    public void Draw(EngineRuntime runtime)
    {
        Counts.Clear();
        targets.BeginFrame();
        gathered.Collect(runtime);
        SetLight();

        cameras.Clear();
        textureCameras.Clear();
        foreach (var camera in gathered.Cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.TargetTexture is { IsReleased: false }) textureCameras.Add(camera);
            else if (camera.TargetTexture is null) cameras.Add(camera);
        }
        // Preview pictures are finished before the window's cameras, so the UI drawn after them shows this frame's.
        if (textureCameras.Count > 0) DrawIntoTextures(runtime);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(NoCameraBackground);
            return;
        }
        SortByDepth(cameras);
        for (var i = 0; i < cameras.Count; i++) DrawView(runtime, cameras[i], isFirst: i == 0);
    }

    private void DrawIntoTextures(EngineRuntime runtime)
    {
        SortByDepth(textureCameras);
        clearedTextures.Clear();
        foreach (var camera in textureCameras)
        {
            var texture = camera.TargetTexture!;
            Raylib.BeginTextureMode(targets.Acquire(texture));
            DrawView(runtime, camera, isFirst: clearedTextures.Add(texture));
            Raylib.EndTextureMode();
        }
    }

    // An insertion sort is stable, so cameras of equal depth keep scene order, and it reuses the list.
    private static void SortByDepth(List<EngineCamera> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var camera = list[i];
            var j = i - 1;
            for (; j >= 0 && list[j].Depth > camera.Depth; j--) list[j + 1] = list[j];
            list[j + 1] = camera;
        }
    }

    private unsafe void DrawView(EngineRuntime runtime, EngineCamera camera, bool isFirst)
    {
        // The lowest camera has nothing beneath it to keep, so it clears whatever its setting says.
        if (camera.ClearsScreen || isFirst) Raylib.ClearBackground(RaylibSpace.Color(camera.Background));
        else DepthBuffer.Clear();

        var transform = camera.Transform;
        var eye = transform.Position;
        var forward = transform.Forward;
        var up = transform.Up;
        var aspect = camera.TargetTexture?.Aspect ?? (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight());
        var view = new ViewVolume(eye, forward, up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);

        var raylibCamera = new Camera3D(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + forward),
            RaylibSpace.Direction(up),
            camera.FieldOfView,
            CameraProjection.Perspective);

        var rooms = RoomVisibility.Current;
        var visibleRooms = rooms?.VisibleRooms(eye, forward, up, camera.FieldOfView, aspect) ?? RoomVisibility.All;

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(raylibCamera);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (Layers.MaskContains(camera.CullingMask, layer)) DrawLayer(gathered.RenderersByLayer[layer], in view, eye, rooms, visibleRooms);
        }
        characters.Draw(gathered.Rigs, view, rooms, visibleRooms, camera.CullingMask, meshes, queue, Counts);
        queue.Flush(Counts);
        shader.SetLit(true);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Sand;
        terrain.Draw(gathered.Heightfields, material);
        decals.Draw(gathered.Decals, view, camera.CullingMask);
        effects.Draw(gathered, raylibCamera, camera.CullingMask);
        billboards.Draw(gathered.Billboards, camera, view);
        Raylib.EndMode3D();
        // Labels are placed by the window's size, which would put them astray in a texture.
        if (camera.TargetTexture is null) effects.DrawLabels(runtime, camera, labelFont, camera.CullingMask);
    }

    private void DrawLayer(List<MeshRenderer> renderers, in ViewVolume view, Vector3 eye, RoomVisibility? rooms, ulong visibleRooms)
    {
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var centre = localToWorld.Translation;
            var radius = meshes.Get(renderer.Shape).BoundingRadius * MatrixScale.Largest(localToWorld);
            if (!view.MayContain(centre, radius) || (rooms is not null && !rooms.MayShow(visibleRooms, centre, radius)))
            {
                Counts.Culled++;
                continue;
            }
            var distance = Vector3.Distance(eye, centre);
            if (PrimitiveMeshes.TooSmallToSee(radius, distance))
            {
                Counts.Culled++;
                continue;
            }
            var primitive = meshes.Get(renderer.Shape, meshes.DetailFor(radius, distance));
            queue.Add(primitive, RaylibSpace.Model(primitive.MeshToLocal, localToWorld), EffectsView.ColorOf(renderer), renderer.Lit);
        }
    }

    private void SetLight()
    {
        DirectionalLight? sun = null;
        foreach (var light in gathered.Lights)
            if (light.IsActiveAndEnabled) { sun = light; break; }
        if (sun is null)
        {
            // Without a sun, shade as if lit straight from above, so shapes still read.
            shader.SetLight(-Vector3.UnitY, Vector3.One, 1f, AmbientWithoutSun);
            queue.InstancedShader?.SetLight(-Vector3.UnitY, Vector3.One, 1f, AmbientWithoutSun);
            return;
        }
        var color = sun.Color;
        var direction = RaylibSpace.Direction(sun.Transform.Forward);
        var tint = new Vector3(color.R, color.G, color.B);
        var ambient = Math.Clamp(sun.Ambient, 0f, 1f);
        shader.SetLight(direction, tint, sun.Intensity, ambient);
        queue.InstancedShader?.SetLight(direction, tint, sun.Intensity, ambient);
    }

    public void Dispose()
    {
        // The material would unload its shader too; hand it Raylib's default so ours is unloaded once.
        material.Shader = FlatShader.DefaultShader();
        Raylib.UnloadMaterial(material);
        queue.Dispose();
        shader.Dispose();
        meshes.Dispose();
        terrain.Dispose();
        effects.Dispose();
        targets.Dispose();
    }
}
