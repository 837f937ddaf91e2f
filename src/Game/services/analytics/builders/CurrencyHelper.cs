/*
 * Reports currency earned or spent together with the running total of that flow. Both public log
 * methods meet in one private method, which updates the stored total through FlowTotals and then
 * sends the report.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>Currency flows with their running totals ("Total_Currency_{flow}_{currency}").</summary>
public static class CurrencyHelper
{
    public const string TotalKeyPrefix = "Total_Currency";

    public static void LogEarnCurrency(AnalyticService service, string currency, double volume, string position) =>
        Log(service, FlowType.Earn, currency, volume, position);

    public static void LogSpendCurrency(AnalyticService service, string currency, double volume, string position) =>
        Log(service, FlowType.Spend, currency, volume, position);

    public static double GetTotalCurrency(string currency, FlowType flow) => FlowTotals.Get(FlowTotals.Key(TotalKeyPrefix, flow, currency));

    /// <summary>
    /// Overwrites the stored total and sends no report.
    /// </summary>
    public static void SetTotalCurrency(string currency, FlowType flow, double value) =>
        FlowTotals.Set(FlowTotals.Key(TotalKeyPrefix, flow, currency), value);

    private static void Log(AnalyticService service, FlowType flow, string currency, double volume, string position)
    {
        // Earn and spend have separate keys, and spending adds too, so neither total is a balance:
        // with 100 stored, spending 25 reports volume 25 and total 125.
        var total = FlowTotals.Add(FlowTotals.Key(TotalKeyPrefix, flow, currency), volume);
        service.LogResourceEvent(new ResourceParam(flow, currency, position, volume, total), null);
    }
}
