namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>What a script is asked about: a load (placement empty) or a show.</summary>
public readonly record struct AdRequest(AdFormat Format, string AdUnitId, string Placement);
