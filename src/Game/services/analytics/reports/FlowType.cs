namespace Zephyr.Analytics.Runtime;

/// <summary>Which way a currency or an item moved.</summary>
public enum FlowType
{
    Unknown = 0,
    Earn = 1,
    Spend = 2,
}
