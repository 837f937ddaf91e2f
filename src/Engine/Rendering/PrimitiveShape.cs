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

    /// <summary>
    /// A ring round the local Y axis filling the unit box: its tube is a third of its radius thick across and the
    /// full height up, so a flat size still gives a round-looking tube (a swim ring, a lifebuoy).
    /// </summary>
    Torus,
}
