namespace MischiefFloor.Game.Core;

/// <summary>
/// The game's identity and the ids it hands to the advert, store and attribution services. Every id is a
/// setting of the build with an empty default: none of them belongs in the code.
/// </summary>
public class BDGameSetting
{
    /// <summary>Lets a build hand the attribution service its developer key without it living in the code.</summary>
    public const string AttributionKeyVariable = "MISCHIEF_FLOOR_ATTRIBUTION_KEY";

    public string gameName = "Prototype";
    public string packageName = "com.brindle.prototype";

    /// <summary>The icon shown by the consent popup.</summary>
    public string gameIcon = "";

    public int majorVersion;
    public int minorVersion;
    public int patchVersion;
    public int testVersion;

    public string appstoreId = "";
    public string admobId = "";

    public string aoaId = "";
    public string interId = "";
    public string rewardId = "";
    public string bannerId = "";
    public string nativeAdId = "";
    public string admobNativeBannerId = "";

    /// <summary>Native advert unit id by placement ("AppOpen" ...); a placement without one uses <see cref="nativeAdId"/>.</summary>
    public SerializedDictionary<string, string> nativeAdPlacementIdMap = new();

    /// <summary>The attribution service's developer key: <see cref="AttributionKeyVariable"/> when it is set, else empty.</summary>
    public string appflyerAppKey = Environment.GetEnvironmentVariable(AttributionKeyVariable) ?? "";
}
