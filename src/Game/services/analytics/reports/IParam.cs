namespace Zephyr.Analytics.Runtime;

/// <summary>Marks the records a report is made of, so one queue can hold every kind.</summary>
public interface IParam
{
}
