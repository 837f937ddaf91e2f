namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>Where a banner sits: the top or bottom edge of the window, aligned left, centred or right.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
