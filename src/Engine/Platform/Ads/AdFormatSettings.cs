namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// How the test network treats one advert format. Values out of range are clamped and values that are not
/// numbers are ignored, so a hand-edited settings file cannot break the network.
/// </summary>
public sealed class AdFormatSettings
{
    private float loadDelaySeconds;
    private float fillRate = 1f;
    private double revenueUsd;
    private float closeDelaySeconds;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelaySeconds
    {
        get => loadDelaySeconds;
        set { if (float.IsFinite(value)) loadDelaySeconds = Math.Max(0f, value); }
    }

    /// <summary>The share of loads that find an advert, 0 to 1.</summary>
    public float FillRate
    {
        get => fillRate;
        set { if (float.IsFinite(value)) fillRate = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>US dollars paid for one impression.</summary>
    public double RevenueUsd
    {
        get => revenueUsd;
        set { if (double.IsFinite(value)) revenueUsd = Math.Max(0d, value); }
    }

    /// <summary>Real seconds before a full-screen advert of this format shows its close button.</summary>
    public float CloseDelaySeconds
    {
        get => closeDelaySeconds;
        set { if (float.IsFinite(value)) closeDelaySeconds = Math.Max(0f, value); }
    }
}
