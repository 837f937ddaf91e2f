using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Icons named in the catalogues that the UI kit may not draw (artwork the game does not ship yet). Such a name
/// leaves the image with the stand-in its layout gave it, instead of blanking it with a warning.
/// </summary>
public static class IconNames
{
    /// <summary>Shows <paramref name="name"/> on <paramref name="image"/> when the UI kit draws it; false leaves the image as it was.</summary>
    public static bool TryShow(Image image, string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || !UiIcons.TryParse(name, out var icon)) return false;
        image.Icon = UiIcons.NameOf(icon);
        return true;
    }
}
