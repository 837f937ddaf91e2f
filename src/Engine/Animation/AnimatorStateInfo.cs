namespace MischiefFloor.Engine.Animation;

/// <summary>A snapshot of the state a layer is in. Normalized time keeps growing past 1 as a state loops or holds its end.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float Time, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
