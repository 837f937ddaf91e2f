namespace MischiefFloor.Engine.Randomness;

/// <summary>Something that can be drawn by <see cref="WeightedSelector"/> in proportion to its weight.</summary>
public interface IWeighted
{
    /// <summary>How likely it is against the others; zero, negative or not a number means never.</summary>
    float Weight { get; }
}
