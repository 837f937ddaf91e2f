using System.Globalization;

namespace MischiefFloor.Game.Minigames;

/// <summary>How the digging upgrades are written: a factor as a whole percentage, 1.2 as "120%".</summary>
public static class SandDiggingFormat
{
    public const string PercentFormat = "P0";
    public const string EnergyFormat = "{0}";

    private static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    public static string AsPercent(float factor) => factor.ToString(PercentFormat, Percent);
}
