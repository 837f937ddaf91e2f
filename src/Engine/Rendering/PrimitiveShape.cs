namespace MischiefFloor.Engine.Rendering;

/// <summary>The shapes the host knows how to draw. Each is one unit across, centred on its object.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
    Cone,

    /// <summary>A box whose edges and corners are rounded off, for soft cartoon bodies and shoes.</summary>
    RoundedBox,
}
