using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Sand digging's saved energy with its wall-clock recharge, the bought upgrades, the buried layout
/// and which objects were ever collected or had their new-item marker shown.
/// </summary>
[VerifyOrder(30)]
public class SandDiggingData : IVerifiedRecord, IRangedRecord
{
    public int energy;
    public int energyUpgradeCount;
    public int digSpeedUpgradeCount;
    public int digRadiusUpgradeCount;
    public DateTime lastTimeStartChargingEnergy = WallClock.Now;
    public bool isNewData = true;

    /// <summary>Dig-point index to the id of what lies buried there; empty means no layout yet.</summary>
    public SerializedDictionary<int, string> indexDiggableObjectMap = new();
    public List<string> collectedObjects = new();
    public List<string> showedNewIndicatorObjects = new();

    /// <summary>Replaces the digging configuration in tests; null reads the loaded configuration.</summary>
    internal static Func<SandDiggingTuning>? Tuning { get; set; }

    private static SandDiggingTuning CurrentTuning()
    {
        if (Tuning is not null) return Tuning();
        if (!ConfigManager.HasInstance) return default;
        var config = ConfigManager.Instance.gameCfg.sandDiggingConfig;
        return new SandDiggingTuning(config.maxEnergy, config.energyChargeInterval, config.energyPerUpgrade);
    }

    public bool CanDig => energy > 0;

    public bool IsCollected(string id) => collectedObjects.Contains(id);

    public bool IsShowedNewIndicator(string id) => showedNewIndicatorObjects.Contains(id);

    /// <summary>
    /// Spends one energy; the first dig from full starts the recharge interval, which idled while full. It is told
    /// on the energy relay as an addition is, so the HUD's count and the shelf's wait follow the dig.
    /// </summary>
    public void OnDig()
    {
        if (energy >= GetMaxEnergy()) lastTimeStartChargingEnergy = WallClock.Now;
        energy--;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onDiggingEnergyUpdate.Dispatch();
    }

    public void RechargeFullEnergy() => AddEnergy(GetMaxEnergy());

    /// <summary>
    /// Whole seconds until the next energy point: the interval less the whole seconds already run. The countdown
    /// reaches 0 in the second the point is paid, not one second after it.
    /// </summary>
    public int GetRechargeTime()
    {
        var interval = CurrentTuning().energyChargeInterval;
        var elapsed = Math.Max(0d, Math.Floor((WallClock.Now - lastTimeStartChargingEnergy).TotalSeconds));
        return Utils.ClampToInt(interval - elapsed);
    }

    public int GetMaxEnergy()
    {
        var config = CurrentTuning();
        return config.maxEnergy + config.energyPerUpgrade * energyUpgradeCount;
    }

    /// <summary>Adds energy up to the maximum; what goes over it is lost.</summary>
    public void AddEnergy(int amount)
    {
        energy = (int)Math.Min((long)energy + amount, GetMaxEnergy());
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onDiggingEnergyUpdate.Dispatch();
    }

    /// <summary>Gives one energy point per whole charge interval since the charging clock, carrying the rest over.</summary>
    public void UpdateEnergy()
    {
        var interval = CurrentTuning().energyChargeInterval;
        if (interval <= 0) return;

        var now = WallClock.Now;
        lastTimeStartChargingEnergy = Utils.NotAfter(lastTimeStartChargingEnergy, now);
        var elapsed = (long)Math.Round((now - lastTimeStartChargingEnergy).TotalSeconds, MidpointRounding.ToEven);

        var points = elapsed / interval;
        if (points == 0) return;

        lastTimeStartChargingEnergy = Utils.AddSecondsClamped(now, -(elapsed % interval));
        AddEnergy((int)Math.Min(points, int.MaxValue));
    }

    /// <summary>
    /// Energy and upgrades start at 0: a negative upgrade count would shrink the dig below the new game's. Energy
    /// never tops the maximum the upgrades give (while the configuration is known). No dig point has a negative
    /// index, so what is buried under one is dropped, as is a point with nothing named under it; a collected or
    /// marked id counts once.
    /// </summary>
    public void HoldToValidRanges()
    {
        energy = Math.Max(0, energy);
        energyUpgradeCount = Math.Max(0, energyUpgradeCount);
        digSpeedUpgradeCount = Math.Max(0, digSpeedUpgradeCount);
        digRadiusUpgradeCount = Math.Max(0, digRadiusUpgradeCount);
        var max = GetMaxEnergy();
        if (max > 0) energy = Math.Min(energy, max);
        foreach (var index in indexDiggableObjectMap.Where(entry => entry.Key < 0 || string.IsNullOrEmpty(entry.Value)).Select(entry => entry.Key).ToList())
            indexDiggableObjectMap.Remove(index);
        collectedObjects = DistinctIds(collectedObjects);
        showedNewIndicatorObjects = DistinctIds(showedNewIndicatorObjects);
    }

    private static List<string> DistinctIds(List<string>? ids) =>
        ids is null ? new List<string>() : ids.Where(id => !string.IsNullOrEmpty(id)).Distinct(StringComparer.Ordinal).ToList();

    public void VerifyData()
    {
        if (isNewData)
        {
            AddEnergy(GetMaxEnergy());
            indexDiggableObjectMap.Clear();
        }

        isNewData = false;
        UpdateEnergy();
    }
}
