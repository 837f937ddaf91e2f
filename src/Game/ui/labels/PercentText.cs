using System.Globalization;

namespace MischiefFloor.Game.UI;

/// <summary>
/// "N%" texts from 0 to 100, made once each and kept, so a counter that ticks every frame makes no garbage.
/// Values outside that range are formatted each time.
/// </summary>
public static class PercentText
{
    private static readonly string?[] cache = new string?[101];

    public static string Of(int percent) =>
        percent is >= 0 and <= 100 ? cache[percent] ??= Make(percent) : Make(percent);

    private static string Make(int percent) => string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
}
