using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Terrain;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Host;

/// <summary>
/// Everything a frame draws, found in one walk of the scene tree at the start of the frame and sorted by kind, so
/// each camera and each renderer reads a list instead of walking the tree again. The lists are reused: gathering
/// allocates nothing once they have grown. The walk is skipped while nothing in the tree has changed since the
/// last one: in a furnished building it cost more than a millisecond a frame.
/// </summary>
public sealed class SceneGather
{
    private readonly List<Component> all = new();
    private EngineRuntime? gatheredFrom;
    private long gatheredAt = -1;

    /// <summary>The mesh renderers by their object's layer, so a camera reads only the layers it draws.</summary>
    public List<MeshRenderer>[] RenderersByLayer { get; } = NewLayerLists();

    public List<EngineCamera> Cameras { get; } = new();

    public List<DirectionalLight> Lights { get; } = new();

    public List<PointLight> Lamps { get; } = new();

    public List<CharacterRig> Rigs { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<Decal> Decals { get; } = new();

    public List<Heightfield> Heightfields { get; } = new();

    public List<OutlineHighlight> Outlines { get; } = new();

    public List<LineRenderer> Lines { get; } = new();

    public List<ParticleSystem> ParticleSystems { get; } = new();

    public List<XRayLens> Lenses { get; } = new();

    public List<WorldText> Labels { get; } = new();

    public void Collect(EngineRuntime runtime)
    {
        var version = SceneStructure.Version;
        if (ReferenceEquals(runtime, gatheredFrom) && version == gatheredAt) return;
        gatheredFrom = runtime;
        gatheredAt = version;
        runtime.Scenes.FindAll(all);
        foreach (var layer in RenderersByLayer) layer.Clear();
        Cameras.Clear();
        Lights.Clear();
        Lamps.Clear();
        Rigs.Clear();
        Billboards.Clear();
        Decals.Clear();
        Heightfields.Clear();
        Outlines.Clear();
        Lines.Clear();
        ParticleSystems.Clear();
        Lenses.Clear();
        Labels.Clear();
        foreach (var component in all)
        {
            switch (component)
            {
                case MeshRenderer renderer: RenderersByLayer[renderer.SceneObject.Layer & (Layers.Count - 1)].Add(renderer); break;
                case EngineCamera camera: Cameras.Add(camera); break;
                case DirectionalLight light: Lights.Add(light); break;
                case PointLight lamp: Lamps.Add(lamp); break;
                case CharacterRig rig: Rigs.Add(rig); break;
                case Billboard card: Billboards.Add(card); break;
                case Decal decal: Decals.Add(decal); break;
                case Heightfield field: Heightfields.Add(field); break;
                case OutlineHighlight outline: Outlines.Add(outline); break;
                case LineRenderer line: Lines.Add(line); break;
                case ParticleSystem system: ParticleSystems.Add(system); break;
                case XRayLens lens: Lenses.Add(lens); break;
                case WorldText label: Labels.Add(label); break;
            }
        }
        // Nothing else may hold on to the frame's components through this list.
        all.Clear();
    }

    private static List<MeshRenderer>[] NewLayerLists()
    {
        var lists = new List<MeshRenderer>[Layers.Count];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<MeshRenderer>();
        return lists;
    }
}
