
/*
 * Starts BuffManager's timed speed boost, where a repeat restarts the timer: 300 seconds taken
 * with 100 left gives 300, not 400.
 */
namespace MischiefFloor.Game.Player;

public class IncreaseSpeedBuff : BuffEffectConfig
{
    public int multiplyValue = 2;

    /// <summary>Seconds.</summary>
    public int duration = 300;

    public override string ToString() => Minutes(duration);

    public override void ApplyEffect() => BuffManager.Instance.IncreaseSpeed(multiplyValue, duration);

    public override string GetId() => "IncreaseSpeed_" + Text(multiplyValue) + "_" + Text(duration);
}
