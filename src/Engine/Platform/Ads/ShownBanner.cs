using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>The banner on screen now, for the host to draw: where it is and what fills its strip.</summary>
public readonly record struct ShownBanner(
    AdFormat Format,
    string AdUnitId,
    string NetworkName,
    AdRect Rect,
    Color Background);
