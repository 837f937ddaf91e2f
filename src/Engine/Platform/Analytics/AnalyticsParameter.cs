/*
 * Holds one value in the property that matches its Kind, which the chosen constructor fixes for
 * good. Value and ToString switch on Kind to read the right one, with text as the fallback. A
 * default instance skips the constructors: its Kind is Text and its Name and Text are null, so
 * AnalyticsNames.Problem rejects it as unnamed.
 */
using System.Globalization;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>One named value of an analytics event: a text, a 64-bit integer or a real.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Text;
        Text = value ?? "";
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Integer;
        Integer = value;
        Text = "";
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Real;
        Real = value;
        Text = "";
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The value of a text parameter; empty for the other kinds.</summary>
    public string Text { get; }

    /// <summary>
    /// Zero unless Kind is Integer, so check Kind before reading it.
    /// </summary>
    public long Integer { get; }

    public double Real { get; }

    /// <summary>
    /// Boxes a number as long or double, so a cast must name that exact type.
    /// </summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => Integer,
        AnalyticsValueKind.Real => Real,
        _ => Text,
    };

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 0.5 named "ratio"
    /// gives "ratio=0.5".
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsValueKind.Real => $"{Name}={Real.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Text}",
    };

    internal AnalyticsParameter WithText(string text) => new(Name, text);
}
