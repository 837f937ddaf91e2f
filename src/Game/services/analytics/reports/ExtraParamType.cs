namespace Zephyr.Analytics.Runtime;

/// <summary>The kind of value an extra parameter carries.</summary>
public enum ExtraParamType
{
    Unknown = 0,
    String = 1,
    Number = 2,
    Double = 3,
}
