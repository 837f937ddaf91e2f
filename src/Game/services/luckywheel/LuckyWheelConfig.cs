namespace MischiefFloor.Game.Services;

/// <summary>The lucky wheel's prizes and daily free spins.</summary>
public class LuckyWheelConfig
{
    /// <summary>Free spins granted on each new day; the designer's value is in content/config/GameConfig.json.</summary>
    public int dailyFreeSpin;
}
