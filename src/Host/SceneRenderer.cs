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
    private readonly FlatShader shader;
    private readonly SurfaceTextures textures;
    private readonly MeshQueue queue;
    private readonly BlobShadows shadows = new();
    private readonly ViewLamps lamps;
    private readonly SunShadowMap? sunShadows;
    private readonly ScaledSceneTarget sceneTarget;
    // The way the sun's light travels this frame, in Raylib's frame; null without a sun.
    private Vector3? sunTravel;
    private bool sunShadowsCast;
    private readonly List<EngineCamera> cameras = new();
    // Reused every frame so drawing the scene allocates nothing.
    private readonly SceneGather gathered = new();
    private readonly List<EngineCamera> textureCameras = new();
    private readonly HashSet<RenderTexture> clearedTextures = new();
    private readonly RenderTargetPool targets = new();
    private readonly DecalRenderer decals = new();
    private readonly BillboardRenderer billboards;

    private readonly EffectsRenderer effects = new();
    private readonly TerrainRenderer terrain = new();
    private readonly CharacterRenderer characters = new();
    private readonly XRayRenderer xRay = new();
    // The lens the frame's views show hidden things through; null while none is in hand.
    private XRayLens? lens;
    private static readonly Raylib_cs.Color Sand = new(214, 190, 140, 255);
    private readonly Font labelFont;

    public SceneRenderer(Font labelFont, bool highQuality)
    {
        var quality = SceneQuality.For(highQuality);
        meshes = new PrimitiveMeshes(highQuality);
        this.labelFont = labelFont;
        billboards = new BillboardRenderer(labelFont);
        shader = FlatShader.Load(quality);
        textures = new SurfaceTextures(quality);
        queue = new MeshQueue(shader, textures, quality, meshes.SlotCount);
        lamps = new ViewLamps(quality.MaxLamps);
        sceneTarget = new ScaledSceneTarget(quality.RenderScale);
        if (quality.SunShadows && shader.IsFlat && queue.InstancedShader is not null) sunShadows = SunShadowMap.TryCreate();
        if (sunShadows is not null) queue.UseShadowMap(sunShadows.Texture);
    }

    /// <summary>What the last frame drew, over all cameras.</summary>
    public RenderCounts Counts { get; } = new();

    public void Draw(EngineRuntime runtime)
    {
        Counts.Clear();
        sunShadowsCast = false;
        targets.BeginFrame();
        queue.BeginFrame();
        shadows.BeginFrame();
        gathered.Collect(runtime);
        lens = XRayLens.FirstOn(gathered.Lenses);
        SetLight(runtime.Time.Time);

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
        sceneTarget.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (var i = 0; i < cameras.Count; i++) DrawView(runtime, cameras[i], isFirst: i == 0);
        if (sceneTarget.IsActive) sceneTarget.Present();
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
        var sight = new RoomSight(rooms, visibleRooms, keepsCasters: sunShadows is not null);

        lamps.Pick(gathered.Lamps, eye, rooms, visibleRooms);
        shader.SetView(RaylibSpace.Point(eye), lamps);
        queue.SetView(RaylibSpace.Point(eye), lamps);
        queue.SetEye(RaylibSpace.Point(eye));

        // What only an x-ray shows is never part of the ordinary view; it has its own pass at the end, while a lens is on.
        var cullingMask = camera.CullingMask & ~XRayLens.LayerMask;
        var showsXRay = lens is not null && Layers.MaskContains(camera.CullingMask, XRayLens.Layer);

        // Queueing draws nothing yet, so the sun's shadow map can be made from the same shapes before the view's 3D mode.
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (Layers.MaskContains(cullingMask, layer)) DrawLayer(gathered.RenderersByLayer[layer], in view, eye, in sight);
        }
        characters.Draw(gathered.Rigs, view, in sight, cullingMask, meshes, queue, Counts);
        ShadowRigs(in view, rooms, visibleRooms, cullingMask);
        CastSunShadows(camera, eye);

        // A view into the window goes into the scaled picture, begun only now: the shadow map is a texture of its
        // own, and ending it returns drawing to the window.
        var scaled = camera.TargetTexture is null && sceneTarget.IsActive;
        if (scaled) sceneTarget.Begin();
        // The lowest camera has nothing beneath it to keep, so it clears whatever its setting says.
        if (camera.ClearsScreen || isFirst) Raylib.ClearBackground(RaylibSpace.Color(camera.Background));
        else DepthBuffer.Clear();

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(raylibCamera);
        queue.FlushOpaque(Counts);
        shader.SetLit(true);
        shader.SetSurface(SurfaceMaterial.Sand);
        var sand = queue.MaterialOf(SurfaceMaterial.Sand);
        sand.Maps[(int)MaterialMapIndex.Albedo].Color = Sand;
        terrain.Draw(gathered.Heightfields, sand, in view, rooms, visibleRooms);
        shadows.Draw(Counts);
        queue.FlushSeeThrough(Counts);
        decals.Draw(gathered.Decals, view, cullingMask);
        effects.Draw(gathered, raylibCamera, cullingMask);
        billboards.Draw(gathered.Billboards, camera, view);
        if (showsXRay) xRay.Draw(gathered.Rigs, gathered.RenderersByLayer[XRayLens.Layer], lens!, in view, meshes, queue, Counts);
        Raylib.EndMode3D();
        // Labels are placed by the window's size, which would put them astray in a preview's texture.
        if (camera.TargetTexture is null)
        {
            if (scaled) sceneTarget.BeginWindowCoordinates();
            effects.DrawLabels(runtime, gathered, camera, labelFont, cullingMask);
            if (scaled) ScaledSceneTarget.EndWindowCoordinates();
        }
        if (scaled) sceneTarget.End();
    }

    private void DrawLayer(List<MeshRenderer> renderers, in ViewVolume view, Vector3 eye, in RoomSight sight)
    {
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var centre = localToWorld.Translation;
            var radius = meshes.Get(renderer.Shape).BoundingRadius * MatrixScale.Largest(localToWorld);
            var seen = view.MayContain(centre, radius) ? sight.Judge(centre, radius) : RoomSeen.Hidden;
            if (seen == RoomSeen.Hidden)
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
            var color = EffectsView.ColorOf(renderer);
            var primitive = meshes.Get(renderer.Shape, meshes.DetailFor(radius, distance));
            var model = RaylibSpace.Model(primitive.MeshToLocal, localToWorld);
            var opaque = renderer.Lit && color.A == 255;
            if (seen == RoomSeen.Seen) queue.Add(primitive, model, color, renderer.Lit, renderer.Material);
            else
            {
                // Out of the doorways' outline, its shadow may still fall within it, and so may its disc, which is wider than the shape.
                if (sight.KeepsCasters && opaque) queue.AddCaster(primitive, model, renderer.Material);
                Counts.Culled++;
            }
            if (opaque && ShadowHalfSize(renderer.Shape) is { } halfSize) shadows.Under(localToWorld, halfSize);
        }
    }

    /// <summary>
    /// The sun's shadows for the frame's first view into the window; preview pictures and later views go without,
    /// as each map costs a second pass over the view's shapes.
    /// </summary>
    private void CastSunShadows(EngineCamera camera, Vector3 eye)
    {
        var cast = sunShadows is not null && sunTravel is { } travel && camera.TargetTexture is null && !sunShadowsCast;
        if (cast)
        {
            sunShadows!.Render(queue, RaylibSpace.Point(eye), sunTravel!.Value, Counts);
            sunShadowsCast = true;
        }
        var matrix = sunShadows?.LightViewProjection ?? Matrix4x4.Identity;
        shader.SetShadow(cast, matrix);
        queue.SetShadow(cast, matrix);
    }

    /// <summary>Half the shape's size in its own frame, or null for a flat one, which stands on nothing.</summary>
    private static Vector3? ShadowHalfSize(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane or PrimitiveShape.Quad => null,
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    private void ShadowRigs(in ViewVolume view, RoomVisibility? rooms, ulong visibleRooms, int cullingMask)
    {
        foreach (var rig in gathered.Rigs)
        {
            if (!rig.IsActiveAndEnabled || !Layers.MaskContains(cullingMask, rig.SceneObject.Layer)) continue;
            if (!view.MayContain(rig.BoundsCentre, rig.BoundsRadius) || (rooms is not null && !rooms.MayShow(visibleRooms, rig.BoundsCentre, rig.BoundsRadius))) continue;
            shadows.Under(rig);
        }
    }

    private void SetLight(float time)
    {
        DirectionalLight? sun = null;
        foreach (var light in gathered.Lights)
            if (light.IsActiveAndEnabled) { sun = light; break; }
        // Without a sun, shade as if lit straight from above under a white sky, so shapes still read.
        var lighting = sun is null
            ? new SceneLight(-Vector3.UnitY, Vector3.One, 1f, AmbientWithoutSun, Vector3.One, Vector3.One, Vector3.One, Vector3.Zero, time)
            : new SceneLight(
                RaylibSpace.Direction(sun.Transform.Forward),
                Rgb(sun.Color),
                sun.Intensity,
                Math.Clamp(sun.Ambient, 0f, 1f),
                Rgb(sun.SkyColor),
                Rgb(sun.GroundColor),
                Rgb(sun.FogColor),
                new Vector3(sun.FogStart, sun.FogEnd, sun.FogEnd > sun.FogStart ? Math.Clamp(sun.FogDensity, 0f, 1f) : 0f),
                time);
        sunTravel = sun is null ? null : lighting.Direction;
        shader.SetLight(in lighting);
        queue.SetLight(in lighting);
    }

    private static Vector3 Rgb(MischiefFloor.Engine.Mathematics.Color color) => new(color.R, color.G, color.B);

    public void Dispose()
    {
        queue.Dispose();
        shadows.Dispose();
        sunShadows?.Dispose();
        sceneTarget.Dispose();
        textures.Dispose();
        shader.Dispose();
        meshes.Dispose();
        terrain.Dispose();
        effects.Dispose();
        targets.Dispose();
    }
}
