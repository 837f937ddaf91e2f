namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>One paid impression: what the revenue reports need. <see cref="Revenue"/> is in US dollars.</summary>
public sealed record AdImpression(
    string NetworkName,
    string AdUnitId,
    string Placement,
    string CountryCode,
    AdFormat Format,
    double Revenue,
    AdRevenuePrecision RevenuePrecision);
