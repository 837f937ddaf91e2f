namespace Zephyr.Analytics.Runtime;

/// <summary>An item gained or used, with the running total of that flow.</summary>
public readonly record struct ItemParam(FlowType FlowType, string Name, string Position, double Amount, double Total) : IParam
{
    public override string ToString() =>
        FormattableString.Invariant($"FlowType:{FlowType} - Name:{Name} - Location:{Position} - Amount:{Amount} - Total:{Total}");
}
