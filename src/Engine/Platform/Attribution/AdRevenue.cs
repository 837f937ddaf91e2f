namespace MischiefFloor.Engine.Platform.Attribution;

/// <summary>
/// The revenue of one paid advert impression: the ad network that served it, the mediation network's code as
/// the attribution service numbers them, the currency, the amount and any further details.
/// </summary>
public sealed record AdRevenue(string MonetizationNetwork, int MediationNetworkCode, string Currency, double Amount)
{
    public IReadOnlyDictionary<string, string> Details { get; init; } = new Dictionary<string, string>();
}
