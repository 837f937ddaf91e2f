using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Host;

/// <summary>How each material's texture lies on a surface and how it catches the light.</summary>
public static class SurfaceLooks
{
    /// <summary>How opaque water is at most, whatever its colour says: a pool shows its floor.</summary>
    public const float WaterOpacity = 0.62f;

    /// <summary>Metres of surface one copy of the material's texture covers.</summary>
    public static float MetresPerRepeat(SurfaceMaterial material) => material switch
    {
        SurfaceMaterial.FloorTiles => 1.2f,
        SurfaceMaterial.Carpet => 2f,
        SurfaceMaterial.Wood => 1.6f,
        SurfaceMaterial.Wallpaper => 2f,
        SurfaceMaterial.PaintedWall => 4f,
        SurfaceMaterial.CeilingPanels => 2.4f,
        SurfaceMaterial.Metal => 1f,
        SurfaceMaterial.Glass => 2f,
        SurfaceMaterial.Plastic => 1f,
        SurfaceMaterial.Fabric => 0.5f,
        SurfaceMaterial.Grass => 2.5f,
        SurfaceMaterial.Sand => 3f,
        SurfaceMaterial.Water => 2.5f,
        _ => 1f,
    };

    /// <summary>Strength of the highlight the sun and lamps leave, 0 for matte.</summary>
    public static float Shininess(SurfaceMaterial material) => material switch
    {
        SurfaceMaterial.Metal => 0.6f,
        SurfaceMaterial.Glass => 0.8f,
        SurfaceMaterial.Plastic => 0.35f,
        SurfaceMaterial.Water => 0.9f,
        SurfaceMaterial.FloorTiles => 0.2f,
        SurfaceMaterial.Wood => 0.12f,
        _ => 0f,
    };

    /// <summary>Water is always drawn see-through, over what lies beneath it.</summary>
    public static bool IsSeeThrough(SurfaceMaterial material) => material == SurfaceMaterial.Water;
}
