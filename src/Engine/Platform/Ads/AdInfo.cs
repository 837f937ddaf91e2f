namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>One loaded advert as the network describes it; <see cref="Placement"/> is empty until it is shown.</summary>
public sealed record AdInfo(
    string AdUnitId,
    AdFormat Format,
    string NetworkName,
    string Placement,
    double Revenue,
    AdRevenuePrecision RevenuePrecision);
