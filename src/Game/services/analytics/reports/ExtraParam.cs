namespace Zephyr.Analytics.Runtime;

/// <summary>One named extra value of a report: a text, a 64-bit integer or a real.</summary>
public sealed class ExtraParam
{
    private readonly string? text;

    public ExtraParam(string paramName, string value)
    {
        ParamName = paramName;
        ParamType = ExtraParamType.String;
        text = value;
    }

    public ExtraParam(string paramName, long value)
    {
        ParamName = paramName;
        ParamType = ExtraParamType.Number;
        Number = value;
    }

    public ExtraParam(string paramName, double value)
    {
        ParamName = paramName;
        ParamType = ExtraParamType.Double;
        Double = value;
    }

    public string ParamName { get; }

    public ExtraParamType ParamType { get; }

    /// <summary>The text value; empty when the parameter holds a number.</summary>
    public string String => text ?? "";

    public long Number { get; }

    public double Double { get; }

    public override string ToString() => ParamType switch
    {
        ExtraParamType.Number => FormattableString.Invariant($"{ParamName}={Number}"),
        ExtraParamType.Double => FormattableString.Invariant($"{ParamName}={Double}"),
        _ => $"{ParamName}={String}",
    };
}
