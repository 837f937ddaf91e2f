
/*
 * Starts BuffManager's timed damage boost; a repeat replaces the multiplier but adds its time, so
 * 300 seconds taken with 100 left gives 400.
 */
namespace MischiefFloor.Game.Player;

public class IncreaseDamageBuff : BuffEffectConfig
{
    public int multiplyValue = 2;

    /// <summary>Seconds.</summary>
    public int duration = 300;

    public override string ToString() => Minutes(duration);

    public override void ApplyEffect() => BuffManager.Instance.IncreaseDamage(multiplyValue, duration);

    public override string GetId() => "IncreaseDamage_" + Text(multiplyValue) + "_" + Text(duration);
}
