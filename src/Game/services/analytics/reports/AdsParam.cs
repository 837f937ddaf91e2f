/*
 * Carries one advert step to the service; fields that a step does not set keep their empty, zero
 * or Unknown defaults.
 */
namespace Zephyr.Analytics.Runtime;

/// <summary>A step of an advert: asked for, shown, paid, closed or its impression.</summary>
public sealed class AdsParam : IParam
{
    public AdsActionType ActionType { get; set; }

    public AdsType AdsType { get; set; }

    public string AdsSDK { get; set; } = "";

    public string Platform { get; set; } = "";

    public double ValueInUSD { get; set; }

    public string Placement { get; set; } = "";

    /// <summary>Seconds.</summary>
    public double Duration { get; set; }

    public AdsStatus Status { get; set; }

    /// <summary>
    /// Leaves out Status, and formats numbers the same in every locale, so 0.5 never prints as
    /// "0,5".
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant($"ActionType:{ActionType} - AdsType:{AdsType} - AdsSDK:{AdsSDK} - Platform:{Platform} - Value:{ValueInUSD} - Placement:{Placement} - Duration:{Duration}");
}
