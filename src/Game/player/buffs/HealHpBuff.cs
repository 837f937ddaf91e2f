
/*
 * Heals through BuffManager.RestoreHealth with the effect requested; the manager heals directly
 * when the effect cannot play.
 */
namespace MischiefFloor.Game.Player;

public class HealHpBuff : BuffEffectConfig
{
    public int healAmount = 80;

    public override string ToString() => "x" + Text(healAmount);

    public override void ApplyEffect() => BuffManager.Instance.RestoreHealth(healAmount, true);

    public override string GetId() => "Heal_" + Text(healAmount);
}
