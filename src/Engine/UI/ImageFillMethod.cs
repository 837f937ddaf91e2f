namespace MischiefFloor.Engine.UI;

/// <summary>How an image shows only part of itself, for bars and timers.</summary>
public enum ImageFillMethod
{
    None,

    /// <summary>Fills across; <see cref="Image.FillOrigin"/> 0 starts at the left, 1 at the right.</summary>
    Horizontal,

    /// <summary>Fills upwards or downwards; <see cref="Image.FillOrigin"/> 0 starts at the bottom, 1 at the top.</summary>
    Vertical,

    /// <summary>
    /// A pie of the circle inscribed in the rect; <see cref="Image.FillOrigin"/> 0 starts at the bottom, 1 right, 2 top, 3 left.
    /// A radial fill is always round, whatever the shape or icon.
    /// </summary>
    Radial360,
}
