using MischiefFloor.Engine.Scenes;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Minigames;

/// <summary>Tuning of the sand digging. The values are the designer's, in content/config/GameConfig.json.</summary>
public class SandDiggingConfig
{
    public const string MoneyId = "Money";
    public const string EnergyId = "Energy";
    public const string ChestId = "Chest";

    /// <summary>Energy when full, before upgrades.</summary>
    public int maxEnergy;

    /// <summary>Seconds per regained energy point.</summary>
    public int energyChargeInterval;

    public float digSpeed;
    public float digRadius;

    /// <summary>Energy added by one energy upgrade.</summary>
    public int energyPerUpgrade;

    public int energyBaseUpgradeCost;
    public int energyAdditionalUpgradeCost;
    public float digSpeedPerUpgrade;
    public int maxDigSpeedLevel;
    public int digSpeedBaseUpgradeCost;
    public int digSpeedAdditionalUpgradeCost;
    public float digRadiusPerUpgrade;
    public int maxDigRadiusLevel;
    public int digRadiusBaseUpgradeCost;
    public int digRadiusAdditionalUpgradeCost;

    /// <summary>Buried objects of each kind per fresh sand field.</summary>
    public int moneySpawnCount;
    public int energySpawnCount;
    public int toySpawnCount;

    // The buried objects are built by the content, not read from the file.
    [JsonIgnore] public Template? diggableChestTemplate;
    [JsonIgnore] public Template? diggableMoneyTemplate;
    [JsonIgnore] public Template? diggableEnergyTemplate;

    /// <summary>The other buried objects; each template is named by the id of what it buries.</summary>
    [JsonIgnore] public List<Template> diggableObjectTemplates = new();

    /// <summary>Replaces the saved upgrade counts in tests; null reads the loaded game.</summary>
    internal static Func<SandDiggingData?>? SavedDigging { get; set; }

    public float DigSpeed => digSpeed + digSpeedPerUpgrade * (Digging()?.digSpeedUpgradeCount ?? 0);

    public float DigRadius => digRadius + digRadiusPerUpgrade * (Digging()?.digRadiusUpgradeCount ?? 0);

    /// <summary>How much the radius has grown; 1 while the base radius is not set, so nothing scales to infinity.</summary>
    public float DigRadiusPercentage => digRadius == 0f ? 1f : DigRadius / digRadius;

    public Template? GetTemplate(string id) => id switch
    {
        ChestId => diggableChestTemplate,
        MoneyId => diggableMoneyTemplate,
        EnergyId => diggableEnergyTemplate,
        _ => diggableObjectTemplates.FirstOrDefault(template => template is not null && template.Name == id),
    };

    private static SandDiggingData? Digging()
    {
        if (SavedDigging is not null) return SavedDigging();
        return GameManager.HasInstance ? GameManager.Instance.data?.sandDiggingData : null;
    }
}
