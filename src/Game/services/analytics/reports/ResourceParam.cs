namespace Zephyr.Analytics.Runtime;

/// <summary>A currency earned or spent, with the running total of that flow.</summary>
public readonly record struct ResourceParam(FlowType FlowType, string Currency, string Position, double Amount, double Total) : IParam
{
    public override string ToString() =>
        FormattableString.Invariant($"FlowType:{FlowType} - Currency:{Currency} - Position:{Position} - Amount:{Amount} - Total:{Total}");
}
