namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// What a surface is made of, so the window can give it a texture and a sheen of its own; the renderer's colour
/// tints it. Plain is the flat colour alone.
/// </summary>
public enum SurfaceMaterial
{
    Plain,
    FloorTiles,
    Carpet,
    Wood,
    Wallpaper,
    PaintedWall,
    CeilingPanels,
    Metal,
    Glass,
    Plastic,
    Fabric,
    Grass,
    Sand,
    Water,
}
