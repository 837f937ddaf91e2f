using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

/// <summary>A designer-set range a value is drawn from.</summary>
public struct RandomValue
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    public float min;
    public float max;

    public RandomValue(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A uniform draw between <see cref="min"/> and <see cref="max"/>, both included.</summary>
    public readonly float GetValue() => Dice.Range(min, max);
}
