using System.Numerics;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// Where the test adverts sit in a window of a given size. The network hit-tests taps and the host draws with
/// the same rectangles, so a click lands on what the player sees.
/// </summary>
public static class AdOverlayLayout
{
    public const float Margin = 20f;
    public const float CloseButtonSize = 56f;
    public const float CardMaxWidth = 760f;
    public const float CardMaxHeight = 480f;
    public const float CardScreenShare = 0.72f;
    public const float AudioIconSize = 72f;
    public const float TopBandHeight = 112f;
    public const float TopBandInset = 8f;

    /// <summary>The close button, in the window's top-right corner where players look for it.</summary>
    public static AdRect CloseButton(Vector2 screen) =>
        new(screen.X - Margin - CloseButtonSize, Margin, CloseButtonSize, CloseButtonSize);

    /// <summary>The advert's card, centred; tapping it counts as a click on the advert.</summary>
    public static AdRect Card(Vector2 screen)
    {
        var width = Math.Min(CardMaxWidth, screen.X * CardScreenShare);
        var height = Math.Min(CardMaxHeight, screen.Y * CardScreenShare);
        return new AdRect((screen.X - width) / 2f, (screen.Y - height) / 2f, width, height);
    }

    /// <summary>A banner strip of <paramref name="width"/> pixels (0 or more than the window: the whole width).</summary>
    public static AdRect Banner(Vector2 screen, BannerPosition position, float width, float height)
    {
        var w = width > 0f ? Math.Min(width, screen.X) : screen.X;
        var h = Math.Min(height, screen.Y);
        var x = position switch
        {
            BannerPosition.TopLeft or BannerPosition.BottomLeft => 0f,
            BannerPosition.TopRight or BannerPosition.BottomRight => screen.X - w,
            _ => (screen.X - w) / 2f,
        };
        var top = position is BannerPosition.TopLeft or BannerPosition.TopCenter or BannerPosition.TopRight;
        return new AdRect(x, top ? 0f : screen.Y - h, w, h);
    }

    /// <summary>The audio icon at the top centre of its area, as large as fits up to <see cref="AudioIconSize"/>.</summary>
    public static AdRect AudioIcon(AdRect area)
    {
        var size = Math.Max(0f, Math.Min(AudioIconSize, Math.Min(area.Width, area.Height)));
        return new AdRect(area.X + (area.Width - size) / 2f, area.Y, size, size);
    }

    /// <summary>The band along the top of the window where an icon goes when the game gave it no area.</summary>
    public static AdRect TopBand(Vector2 screen) => new(0f, TopBandInset, screen.X, Math.Max(0f, Math.Min(TopBandHeight, screen.Y - TopBandInset)));
}
