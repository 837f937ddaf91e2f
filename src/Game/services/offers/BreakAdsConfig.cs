/*
 * Turns the offer names a designer lists into live offer objects for the advert-break controller.
 * Fill empties the controller's two lists and rebuilds them, passing each list of names to
 * Container, which has AddOffers match every name against the catalogues or make a new offer for
 * it. Prank and skin offers are the catalogues' own objects, read through ConfigManager at that
 * moment, so the configuration must be loaded before Fill runs.
 */
namespace MischiefFloor.Game.Services;

/// <summary>
/// The designer's advert-break offers: the scripted offer of each of the first breaks, then the weighted groups.
/// Each offer is named by its kind, alone for every offer of the kind the catalogues hold, or as "Kind:id" for one.
/// </summary>
[ConfigFile("BreakAdsConfig.json", Order = 200)]
public class BreakAdsConfig
{
    public const string PrankKind = "Prank";
    public const string PlayerSkinKind = "PlayerSkin";
    public const string SecretarySkinKind = "SecretarySkin";
    public const string BossSkinKind = "BossSkin";
    public const string PetFeederKind = "PetFeeder";
    public const string MoneyKind = "MoneyOffer";
    public const string ExpKind = "ExpOffer";

    public List<List<string>> fixedOffers = new();
    public List<Group> offerGroups = new();

    public sealed class Group
    {
        public BreakAdsType type;
        public float weight;

        /// <summary>Empty for the money and experience groups.</summary>
        public List<string> offers = new();
    }

    /// <summary>Puts the offers the file names into the controller, as the catalogues of this run hold them.</summary>
    public void Fill(BreakAdsController controller)
    {
        // Both lists are emptied before they are filled, so calling Fill again replaces the offers
        // instead of doubling them.
        controller.fixedOffers.Clear();
        // A null list of names still adds an entry, with an empty container, so the entries after
        // it keep their positions.
        foreach (var names in fixedOffers)
            controller.fixedOffers.Add(new FixedBreakAdsOffer { offerContainer = Container(names) });
        controller.offerGroups.Clear();
        foreach (var group in offerGroups)
        {
            if (group is null) continue;
            // An empty or missing list leaves the container null, and HasAvailableOffer is then
            // true only for the MoneyOffer and ExpOffer types.
            controller.offerGroups.Add(new WeightedBreakAdsOfferGroup
            {
                type = group.type,
                weight = group.weight,
                offerContainer = group.offers is { Count: > 0 } ? Container(group.offers) : null,
            });
        }
    }

    private static BreaksAdsOffers Container(List<string>? names)
    {
        var container = new BreaksAdsOffers();
        if (names is null) return container;
        foreach (var name in names) AddOffers(container.offers, name ?? "");
        return container;
    }

    private static void AddOffers(List<IBreakAdsOffer> offers, string name)
    {
        // Only the first colon splits: "Prank:a:b" gives kind "Prank" and id "a:b", while plain
        // "Prank" gives -1 and so an empty id, which matches the whole kind.
        var split = name.IndexOf(':');
        var kind = split < 0 ? name : name[..split];
        var id = split < 0 ? "" : name[(split + 1)..];
        var config = ConfigManager.Instance;
        switch (kind)
        {
            case PrankKind:
                foreach (var prank in config.gameCfg.gameplayConfig.prankGroupConfig.pranks)
                    if (prank is not null && (id.Length == 0 || prank.prankId == id)) offers.Add(prank);
                break;
            case PlayerSkinKind:
            case SecretarySkinKind:
            case BossSkinKind:
                var character = kind == PlayerSkinKind ? CharacterId.Player : kind == SecretarySkinKind ? CharacterId.Secretary : CharacterId.Boss;
                // CanShowOffer is tested here, while the list is filled, so a skin that fails it
                // stays out of the container until Fill runs again.
                foreach (var skin in config.skinCatalogue.AllOffers())
                    if (skin.characterId == character && skin.CanShowOffer && (id.Length == 0 || skin.skinConfig?.skinId == id)) offers.Add(skin);
                break;
            // This kind and the two below ignore any id and add one new offer for each time they
            // are named.
            case PetFeederKind:
                offers.Add(new AutomaticPetFeederBreakAdOffer());
                break;
            case MoneyKind:
                offers.Add(new MoneyOffer());
                break;
            case ExpKind:
                offers.Add(new ExpOffer());
                break;
            // A null name arrives here as an empty string, so it is logged and skipped like a
            // misspelt kind.
            default:
                Engine.Diagnostics.EngineLog.Warning($"Advert break offer {name} names no kind of offer; it is left out.");
                break;
        }
    }
}
