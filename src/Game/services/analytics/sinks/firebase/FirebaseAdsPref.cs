/*
 * Keeps one impression counter shared by the thresholds and a separate revenue sum for each, all
 * in the preferences store.
 */
using System.Globalization;
using MischiefFloor.Engine.Storage;

namespace Zephyr.Extensions.Firebase;

/// <summary>The advert-impression count and the revenue summed towards each threshold, kept across runs.</summary>
public static class FirebaseAdsPref
{
    public const string ThresholdCountKey = "FirebaseAdsThresholdCount";
    public const string ThresholdKeyFormat = "FirebaseAdsThreshold_{0}";

    /// <summary>
    /// An impression can complete several at once: the 10th completes both 5 and 10.
    /// </summary>
    public static readonly int[] Thresholds = [3, 5, 10];

    public static int ThresholdCount
    {
        get => Math.Max(0, Preferences.GetInt(ThresholdCountKey, 0));
        set => Preferences.SetInt(ThresholdCountKey, value);
    }

    public static float GetThresholdRevenue(int threshold)
    {
        var sum = Preferences.GetFloat(Key(threshold), 0f);
        // A stored NaN or infinity would spoil every later sum, so it reads as 0.
        return float.IsFinite(sum) ? sum : 0f;
    }

    public static void SetThresholdRevenue(int threshold, float sum) => Preferences.SetFloat(Key(threshold), sum);

    /// <summary>
    /// Threshold 5 gives "FirebaseAdsThreshold_5".
    /// </summary>
    private static string Key(int threshold) => string.Format(CultureInfo.InvariantCulture, ThresholdKeyFormat, threshold);
}
