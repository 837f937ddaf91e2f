using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Storage;
using Newtonsoft.Json;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The test network's behaviour, read from <see cref="FileName"/> in the data folder so every path (slow loads,
/// no fill, cheap or rich impressions) can be seen by hand. The file may name any subset of the members, in any
/// letter case: <c>{ "rewarded": { "loadDelaySeconds": 3, "fillRate": 0.5 }, "seed": 7 }</c>. A missing file
/// gives the defaults; a broken one gives the defaults and one warning.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ads.json";

    private string networkName = "TestNetwork";
    private string countryCode = "US";
    // Short by default: the game loads its building only once the network is up, so half a second here was half a
    // second more of the loading screen at every start, long after the building itself was ready.
    private float initializeDelaySeconds = 0.1f;
    private float rewardedLengthSeconds = 5f;
    private float bannerHeight = 50f;
    private float refreshSeconds = 30f;
    private float audioIconLengthSeconds = 15f;
    private AdFormatSettings interstitial = Format(loadDelay: 1f, revenue: 0.012, closeDelay: 3f);
    private AdFormatSettings rewarded = Format(loadDelay: 1.5f, revenue: 0.025, closeDelay: 0f);
    private AdFormatSettings banner = Format(loadDelay: 0.5f, revenue: 0.0008, closeDelay: 0f);
    private AdFormatSettings appOpen = Format(loadDelay: 1f, revenue: 0.008, closeDelay: 2f);
    private AdFormatSettings native = Format(loadDelay: 1f, revenue: 0.01, closeDelay: 3f);
    private AdFormatSettings nativeBanner = Format(loadDelay: 0.5f, revenue: 0.0005, closeDelay: 0f);
    private AdFormatSettings audioIcon = Format(loadDelay: 2f, revenue: 0.004, closeDelay: 0f);

    /// <summary>The network named in every advert record and impression.</summary>
    public string NetworkName
    {
        get => networkName;
        set { if (!string.IsNullOrWhiteSpace(value)) networkName = value; }
    }

    /// <summary>The country the network says the player is in.</summary>
    public string CountryCode
    {
        get => countryCode;
        set { if (!string.IsNullOrWhiteSpace(value)) countryCode = value; }
    }

    /// <summary>Seed of the fill decisions; none follows the game's own seed, so a seeded run repeats its fills.</summary>
    public int? Seed { get; set; }

    /// <summary>Real seconds from the start of initialisation to the ready answer.</summary>
    public float InitializeDelaySeconds
    {
        get => initializeDelaySeconds;
        set { if (float.IsFinite(value)) initializeDelaySeconds = Math.Max(0f, value); }
    }

    /// <summary>Real seconds a rewarded advert must be watched before it pays its reward.</summary>
    public float RewardedLengthSeconds
    {
        get => rewardedLengthSeconds;
        set { if (float.IsFinite(value)) rewardedLengthSeconds = Math.Max(0f, value); }
    }

    /// <summary>Banner height in density-independent units (pixels on the desktop).</summary>
    public float BannerHeight
    {
        get => bannerHeight;
        set { if (float.IsFinite(value)) bannerHeight = Math.Max(0f, value); }
    }

    /// <summary>Real seconds between banner refreshes, and before a banner or audio icon without fill tries again.</summary>
    public float RefreshSeconds
    {
        get => refreshSeconds;
        set { if (float.IsFinite(value) && value > 0f) refreshSeconds = value; }
    }

    /// <summary>Real seconds an audio advert plays.</summary>
    public float AudioIconLengthSeconds
    {
        get => audioIconLengthSeconds;
        set { if (float.IsFinite(value)) audioIconLengthSeconds = Math.Max(0f, value); }
    }

    public AdFormatSettings Interstitial { get => interstitial; set => interstitial = value ?? interstitial; }

    public AdFormatSettings Rewarded { get => rewarded; set => rewarded = value ?? rewarded; }

    public AdFormatSettings Banner { get => banner; set => banner = value ?? banner; }

    public AdFormatSettings AppOpen { get => appOpen; set => appOpen = value ?? appOpen; }

    public AdFormatSettings Native { get => native; set => native = value ?? native; }

    public AdFormatSettings NativeBanner { get => nativeBanner; set => nativeBanner = value ?? nativeBanner; }

    public AdFormatSettings AudioIcon { get => audioIcon; set => audioIcon = value ?? audioIcon; }

    public AdFormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        AdFormat.AppOpen => AppOpen,
        AdFormat.Native => Native,
        AdFormat.NativeBanner => NativeBanner,
        _ => AudioIcon,
    };

    /// <summary>Reads <see cref="FileName"/> from <paramref name="dataFolder"/>; never throws.</summary>
    public static AdNetworkSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!DataFile.TryRead(path, out var text, out var problem))
        {
            if (problem is not null) EngineLog.Warning($"The ad settings in {path} could not be read (it {problem}); the test network keeps its defaults.");
            return new AdNetworkSettings();
        }

        try
        {
            // Filled into fresh defaults, and a failure throws that half-filled copy away.
            var settings = new AdNetworkSettings();
            Json.PopulateObject(text, settings);
            return settings;
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"The ad settings in {path} could not be read ({e.Message}); the test network keeps its defaults.");
            return new AdNetworkSettings();
        }
    }

    private static AdFormatSettings Format(float loadDelay, double revenue, float closeDelay) =>
        new() { LoadDelaySeconds = loadDelay, RevenueUsd = revenue, CloseDelaySeconds = closeDelay };
}
