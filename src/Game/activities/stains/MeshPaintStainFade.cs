using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Activities;

/// <summary>Fades a paint stain drawn as a mesh through the alpha of its colour.</summary>
public class MeshPaintStainFade : BasePaintStainFade
{
    public MeshRenderer? meshRenderer;

    public override void SetFade(float alpha)
    {
        if (meshRenderer is null) return;
        meshRenderer.Color = meshRenderer.Color.WithAlpha(alpha);
    }

    protected override float GetFade() => meshRenderer?.Color.A ?? 0f;
}
