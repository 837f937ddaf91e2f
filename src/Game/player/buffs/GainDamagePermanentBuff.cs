/*
 * Announces the claim on onClaimBuff first, then passes amount to playerStats.ClaimRewardDamage,
 * without going through BuffManager or any of its timers.
 */
namespace MischiefFloor.Game.Player;

public class GainDamagePermanentBuff : BuffEffectConfig
{
    public int amount = 3;

    public override string ToString() => "x" + Text(amount);

    public override void ApplyEffect()
    {
        EventGlobalManager.Instance.onClaimBuff.Dispatch(this);
        ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.ClaimRewardDamage(amount);
    }

    public override string GetId() => "Damage_" + Text(amount);
}
