using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Hands a renderer's local bounds to its look, for effects that fill or fade along the model's height.
/// Each vector is written as four floats, the name followed by ".x", ".y", ".z" and ".w".
/// </summary>
public class ModelLocalBoundsHelper : Behaviour
{
    public const string LocalBoundsMin = "_LocalBoundsMin";
    public const string LocalBoundsMax = "_LocalBoundsMax";

    // A primitive's mesh spans one unit about its centre; the object's scale is applied by its transform.
    private static readonly Vector3 PrimitiveExtents = new(0.5f);

    public MeshRenderer? mainRenderer;
    public bool dynamicUpdate;

    protected RendererOverrides? _propertyBlock;

    protected override void Awake() => Write();

    protected override void Update()
    {
        if (dynamicUpdate) Write();
    }

    private void Write()
    {
        if (!EngineObject.IsAlive(mainRenderer)) return;
        _propertyBlock ??= mainRenderer!.GetComponent<RendererOverrides>() ?? mainRenderer.SceneObject.AddComponent<RendererOverrides>();
        var extents = mainRenderer!.Shape == PrimitiveShape.Plane ? PrimitiveExtents with { Y = 0f } : PrimitiveExtents;
        WriteVector(LocalBoundsMin, -extents);
        WriteVector(LocalBoundsMax, extents);
    }

    private void WriteVector(string name, Vector3 value)
    {
        _propertyBlock!.SetFloat(name + ".x", value.X);
        _propertyBlock.SetFloat(name + ".y", value.Y);
        _propertyBlock.SetFloat(name + ".z", value.Z);
        _propertyBlock.SetFloat(name + ".w", 0f);
    }
}
