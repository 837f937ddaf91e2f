namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the kitchen's coffee: the lift a full cup drunk from the hand gives the player.</summary>
[ConfigFile("CoffeeCornerConfig.json")]
public class CoffeeCornerConfig
{
    /// <summary>How many times faster the player walks after a coffee.</summary>
    public int speedMultiplier = 2;

    /// <summary>Seconds the lift lasts.</summary>
    public int speedSeconds = 120;

    /// <summary>The buffs one cup gives, each its own, so no two cups share one.</summary>
    public List<BuffEffectConfig> CreateCupBuffs() => [new IncreaseSpeedBuff { multiplyValue = speedMultiplier, duration = speedSeconds }];
}
