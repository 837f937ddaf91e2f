namespace MischiefFloor.Game.Contests;

/// <summary>Tuning of the tap duels: the force the player must reach and the opponent's push, per level.</summary>
[ConfigFile("DuelConfig.json")]
public class DuelConfig
{
    public int baseForce = 500;
    public float increasement = 0.2f;

    /// <summary>Seconds of a duel.</summary>
    public int duelTime = 15;

    public float deltaDistance = 10f;
    public float baseForceNpcTugwar = 40f;
    public float baseForceNpcWrestling = 40f;
    public float baseForceNpcArmWrestling = 40f;
    public float forceMultiplierNpcTugwar = 0.15f;
    public float forceMultiplierNpcWrestling = 0.15f;
    public float forceMultiplierNpcArmWrestling = 0.15f;
    public float decayRateTugwar = 0.8f;
    public float decayRateWrestling = 0.8f;
    public float decayRateArmWrestling = 0.8f;

    public int GetRequiredForce(int level) => RequiredForce(baseForce, increasement, level);

    /// <summary>Grows by the same share each level; 1 for a value that is no duel.</summary>
    public float GetDuelForceNpc(DuelType duelType, int level) => duelType switch
    {
        DuelType.ArmWrestling => baseForceNpcArmWrestling * MathF.Pow(1f + forceMultiplierNpcArmWrestling, level),
        DuelType.Wrestling => baseForceNpcWrestling * MathF.Pow(1f + forceMultiplierNpcWrestling, level),
        DuelType.TugOfWar => baseForceNpcTugwar * MathF.Pow(1f + forceMultiplierNpcTugwar, level),
        _ => 1f,
    };

    public float GetDuelDecayRate(DuelType duelType) => duelType switch
    {
        DuelType.ArmWrestling => decayRateArmWrestling,
        DuelType.Wrestling => decayRateWrestling,
        DuelType.TugOfWar => decayRateTugwar,
        _ => 1f,
    };

    public float GetDuelDeltaDistance() => deltaDistance;

    /// <summary>Compound growth in single precision, rounded half to even, as the gym machines use it too.</summary>
    internal static int RequiredForce(int baseForce, float increasement, int level)
    {
        var force = baseForce * MathF.Pow(1f + increasement, level);
        return (int)Math.Clamp(MathF.Round(force, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }
}
