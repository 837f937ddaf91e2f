namespace Zephyr.Analytics.Runtime;

/// <summary>An event of the library's own, named, with its body of extra values.</summary>
public sealed class CustomParam(string eventName, List<ExtraParam>? body = null) : IParam
{
    public string EventName { get; } = eventName;

    public List<ExtraParam>? Body { get; } = body;

    public override string ToString() => $"EventName:{EventName} - Body:{(Body is null ? "" : string.Join(", ", Body))}";
}
