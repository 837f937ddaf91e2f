/*
 * Dispatches itself on onClaimBuff before handing amount to playerStats.ClaimRewardHealth, so
 * listeners hear of the claim ahead of the stat call.
 */
namespace MischiefFloor.Game.Player;

public class GainHealthPermanentBuff : BuffEffectConfig
{
    public int amount = 5;

    public override string ToString() => "x" + Text(amount);

    public override void ApplyEffect()
    {
        EventGlobalManager.Instance.onClaimBuff.Dispatch(this);
        ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.ClaimRewardHealth(amount);
    }

    public override string GetId() => "Hp_" + Text(amount);
}
