using Newtonsoft.Json;

namespace MischiefFloor.Game.Pranks;

/// <summary>The catalogue of every prank tool.</summary>
[ConfigFile("PrankGroupConfig.json", Holder = typeof(GameplayConfig), Member = nameof(GameplayConfig.prankGroupConfig), Order = 70)]
public class PrankGroupConfig
{
    /// <summary>Shooting tools are written in the file with <c>"iconBullet"</c> and read as <see cref="PrankShootConfig"/>.</summary>
    [JsonProperty(ItemConverterType = typeof(PrankConfigConverter))]
    public List<PrankConfig> pranks = new();

    public PrankConfig? GetWeapon(string prankId) => pranks.Find(prank => prank is not null && prank.prankId == prankId);
}
