
/*
 * Starts BuffManager's timed health boost, which also sets the fight's maximum health stack;
 * repeats add their seconds, and the end restores 1.
 */
namespace MischiefFloor.Game.Player;

public class IncreaseHealthBuff : BuffEffectConfig
{
    public int multiplyValue = 2;

    /// <summary>Seconds.</summary>
    public int duration = 300;

    public override string ToString() => Minutes(duration);

    public override void ApplyEffect() => BuffManager.Instance.IncreaseHealth(multiplyValue, duration);

    public override string GetId() => "IncreaseHealth_" + Text(multiplyValue) + "_" + Text(duration);
}
