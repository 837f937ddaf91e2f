/*
 * Reports items gained or used along with the running total for that item and flow. The total is
 * kept in the preferences store, so it carries on from one run to the next.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>Item flows with their running totals ("Total_Item_{flow}_{item}").</summary>
public static class ItemHelper
{
    public const string TotalKeyPrefix = "Total_Item";

    public static void LogEarnItem(AnalyticService service, string itemId, double volume, string position) =>
        Log(service, FlowType.Earn, itemId, volume, position);

    public static void LogSpendItem(AnalyticService service, string itemId, double volume, string position) =>
        Log(service, FlowType.Spend, itemId, volume, position);

    public static double GetTotalItem(string itemId, FlowType flow) => FlowTotals.Get(FlowTotals.Key(TotalKeyPrefix, flow, itemId));

    public static void SetTotalItem(string itemId, FlowType flow, double value) =>
        FlowTotals.Set(FlowTotals.Key(TotalKeyPrefix, flow, itemId), value);

    /// <summary>
    /// The item id is part of the storage key, so renaming an item starts its total again from 0.
    /// </summary>
    private static void Log(AnalyticService service, FlowType flow, string itemId, double volume, string position)
    {
        // A volume that is NaN or infinite leaves the total unchanged, yet the report below still
        // carries the volume as given.
        var total = FlowTotals.Add(FlowTotals.Key(TotalKeyPrefix, flow, itemId), volume);
        service.LogItemEvent(new ItemParam(flow, itemId, position, volume, total), null);
    }
}
