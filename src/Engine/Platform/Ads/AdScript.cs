namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// Takes the network's decisions out of chance, so a test can drive every path. Each answer left unset falls
/// back to the network's own behaviour: the fill rate for loads, a display for shows, and for viewing the
/// default viewer (who watches to the end when the engine runs headless, and waits for the player otherwise).
/// Going offline and calling before initialisation still fail first, whatever the script says.
/// </summary>
public sealed class AdScript
{
    /// <summary>Answers each load: null fills it, an error fails it with that error.</summary>
    public Func<AdRequest, AdError?>? Load { get; set; }

    /// <summary>Answers each show of a loaded advert: null displays it, an error fails the display.</summary>
    public Func<AdRequest, AdError?>? Show { get; set; }

    /// <summary>How the viewer watches each advert that is displayed.</summary>
    public Func<AdRequest, AdViewing>? Viewing { get; set; }
}
