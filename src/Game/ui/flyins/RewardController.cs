using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The gameplay scene's entry point for rewards paid with the fly-in: the economy hands it the amount and the
/// HUD's effect for that currency credits it in pieces as the icons arrive.
/// </summary>
public class RewardController : BDBehaviour
{
    public const int MoneyLoops = 10;
    public const float SpawnInterval = 0.05f;

    private static readonly RunScoped<RewardController> instance = new();

    /// <summary>The scene's controller; registered when it is created and kept while its object lives.</summary>
    public static RewardController? Instance
    {
        get
        {
            var current = instance.Value;
            return EngineObject.IsAlive(current) ? current : null;
        }
    }

    public StarClaimFx? starClaimFx;
    public MoneyClaimFx? moneyClaimFx;
    public HealthRestoreFx? healthRestoreFx;

    protected override void Awake() => instance.Value = this;

    /// <summary>
    /// The scene's controller; a scene built without one gets one here, so a reward shown on the HUD is never
    /// dropped for want of it.
    /// </summary>
    public static RewardController Require() =>
        Instance ?? new SceneObject(nameof(RewardController)).AddComponent<RewardController>();

    public void AssignStarClaimFx(StarClaimFx? fx) => starClaimFx = fx;

    public void AssignMoneyClaimFx(MoneyClaimFx? fx) => moneyClaimFx = fx;

    public void AssignHealthRestoreFx(HealthRestoreFx? fx) => healthRestoreFx = fx;

    // With the HUD closed nothing can fly, but the reward must still arrive: it is credited at once instead.
    public void ClaimMoney(int value, string position)
    {
        if (CanFly(moneyClaimFx))
        {
            moneyClaimFx!.ClaimMoney(value, position, null, MoneyLoops, SpawnInterval);
            return;
        }
        Gm.AddMoneySimple(value);
        AnalyticManager.LogEarnCurrency(Currency.Money, value, position);
    }

    public void ClaimStars(int value, string position)
    {
        if (CanFly(starClaimFx)) starClaimFx!.ClaimStar(value, null, SpawnInterval, position);
        else if (value > 0) Gm.AddStar(value, position);
    }

    public void RestoreHealth(int value)
    {
        if (CanFly(healthRestoreFx)) healthRestoreFx!.RestoreHealth(value, string.Empty, null, SpawnInterval);
        else if (value >= 1 && BuffManager.HasInstance) BuffManager.Instance.RestoreHealth(value, false);
    }

    private static bool CanFly(ClaimFx? fx) => EngineObject.IsAlive(fx) && fx!.SceneObject.ActiveInHierarchy;
}
