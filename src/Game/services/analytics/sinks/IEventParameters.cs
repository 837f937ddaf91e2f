namespace Zephyr.Analytics.Runtime;

/// <summary>Where a sink collects the parameters of one event, in the sink's own form.</summary>
public interface IEventParameters
{
    void Text(string name, string value);

    void Number(string name, long value);

    void Real(string name, double value);
}
