/*
 * Names the events for earned and spent currency and items, and picks the name from a flow.
 * Currency and item flows have separate names, so the two lookups are not interchangeable.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>The event names of the currency and item flows.</summary>
public static class EventName
{
    public const string EarnCurrency = "zephyr_earn_currency";
    public const string SpendCurrency = "zephyr_spend_currency";
    public const string EarnItem = "zephyr_earn_item";
    public const string SpendItem = "zephyr_spend_item";

    /// <summary>
    /// A flow other than Earn or Spend throws instead of yielding a fallback name, so a new flow
    /// needs a case here and in the item lookup.
    /// </summary>
    public static string GetCurrencyEventName(FlowType flow) => flow switch
    {
        FlowType.Earn => EarnCurrency,
        FlowType.Spend => SpendCurrency,
        _ => throw new ArgumentOutOfRangeException(nameof(flow), flow, "A currency flow is earned or spent."),
    };

    public static string GetItemEventName(FlowType flow) => flow switch
    {
        FlowType.Earn => EarnItem,
        FlowType.Spend => SpendItem,
        _ => throw new ArgumentOutOfRangeException(nameof(flow), flow, "An item flow is earned or spent."),
    };
}
