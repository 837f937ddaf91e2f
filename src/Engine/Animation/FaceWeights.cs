using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Animation;

/// <summary>A character face's named blend weights (blink and the expressions), its tint and a bruise the Host draws over it.</summary>
public sealed class FaceWeights : Component
{
    public const string Blink = "Blink";

    private readonly Dictionary<string, float> weights = new(StringComparer.Ordinal);
    private float bruise;

    public IReadOnlyDictionary<string, float> All => weights;

    public Color Tint { get; set; } = Color.White;

    /// <summary>0 for an unhurt face, 1 for the worst bruising.</summary>
    public float Bruise
    {
        get => bruise;
        set => bruise = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Weights are clamped to 0..1; a weight of 0 is dropped, so <see cref="All"/> lists only what shows.</summary>
    public void Set(string name, float weight)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) weights.Remove(name);
        else weights[name] = weight;
    }

    public float Get(string name) => weights.GetValueOrDefault(name);

    /// <summary>Back to a neutral face: no expression, untinted, unbruised.</summary>
    public void Clear()
    {
        weights.Clear();
        Tint = Color.White;
        bruise = 0f;
    }
}
