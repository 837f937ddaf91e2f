using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>The audio advert playing now, for the host to draw its icon; it holds still while the application is paused.</summary>
public sealed class ShownAudioIcon
{
    private readonly AdNetwork network;
    private readonly AdRect? area;
    private double resumedAt;
    private float leftAtResume;

    internal ShownAudioIcon(AdNetwork network, string placementId, AdRect? area, float seconds)
    {
        this.network = network;
        this.area = area;
        PlacementId = placementId;
        leftAtResume = seconds;
        resumedAt = Clock.RealtimeSinceStartupDouble;
    }

    public string PlacementId { get; }

    /// <summary>The icon in window pixels: at the top centre of the area the game linked, else of the window's top band.</summary>
    public AdRect Rect => AdOverlayLayout.AudioIcon(area ?? AdOverlayLayout.TopBand(network.ScreenSize));

    public bool IsPaused { get; private set; }

    public float SecondsLeft => IsPaused ? leftAtResume : Math.Max(0f, leftAtResume - (float)(Clock.RealtimeSinceStartupDouble - resumedAt));

    private FrameClock Clock => network.Clock;

    internal void Pause()
    {
        if (IsPaused) return;
        leftAtResume = SecondsLeft;
        IsPaused = true;
    }

    internal void Resume()
    {
        if (!IsPaused) return;
        resumedAt = Clock.RealtimeSinceStartupDouble;
        IsPaused = false;
    }
}
