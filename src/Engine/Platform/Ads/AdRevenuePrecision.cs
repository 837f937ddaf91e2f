namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>How far an impression's revenue can be trusted.</summary>
public enum AdRevenuePrecision
{
    Undefined,
    Exact,

    /// <summary>The network's own estimate; what a test network can honestly claim.</summary>
    Estimated,

    /// <summary>A price the publisher set for the ad unit.</summary>
    PublisherDefined,
}
