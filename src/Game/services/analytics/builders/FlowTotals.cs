using System.Globalization;
using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>
/// The running total of one flow of a currency or an item, kept in the preferences store as a 32-bit real. A total
/// that does not read as a number starts again from 0.
/// </summary>
internal static class FlowTotals
{
    public static string Key(string prefix, FlowType flow, string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", prefix, flow, name);

    public static double Get(string key)
    {
        var total = Preferences.GetFloat(key, 0f);
        return float.IsFinite(total) ? total : 0;
    }

    public static void Set(string key, double value) => Preferences.SetFloat(key, (float)value);

    /// <summary>Adds <paramref name="volume"/>, stores the sum before the report leaves, and returns it.</summary>
    public static double Add(string key, double volume)
    {
        var total = Get(key) + (double.IsFinite(volume) ? volume : 0);
        Set(key, total);
        return (float)total;
    }
}
