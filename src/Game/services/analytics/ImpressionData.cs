namespace BrindleSdk;

/// <summary>
/// One paid advert impression as the revenue reports need it. The native plug-in sends its paid event as this
/// object's JSON, so the property names are the wire names and must not change.
/// </summary>
public sealed class ImpressionData
{
    public string AdFormat { get; set; } = "";

    public string AdUnitIdentifier { get; set; } = "";

    public string CountryCode { get; set; } = "";

    public string NetworkName { get; set; } = "";

    public string Placement { get; set; } = "";

    /// <summary>What the impression earned, in US dollars.</summary>
    public double Revenue { get; set; }
}
