namespace MischiefFloor.Game.Services;

/// <summary>The currencies reported to analytics by name.</summary>
public enum Currency
{
    Money = 0,
    Cup = 1,
    Star = 2,
}
