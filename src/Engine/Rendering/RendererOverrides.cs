using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Per-object changes to how a mesh renderer looks (a flashed colour, a fade, a bruise amount, another material),
/// kept apart from the renderer so shared looks stay untouched. The host reads it when present.
/// </summary>
public sealed class RendererOverrides : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>Replaces the renderer's colour (its alpha included) when set.</summary>
    public Color? Color { get; set; }

    /// <summary>Replaces the alpha of whichever colour is drawn when set.</summary>
    public float? Alpha { get; set; }

    /// <summary>A named material to draw with in place of the renderer's own; null keeps it.</summary>
    public string? MaterialName { get; set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
    }

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var value) ? value : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool ClearFloat(string name) => floats.Remove(name);

    public void ClearAll()
    {
        floats.Clear();
        Color = null;
        Alpha = null;
        MaterialName = null;
    }

    /// <summary>The colour to draw in place of <paramref name="baseColor"/>.</summary>
    public Color Apply(Color baseColor)
    {
        var color = Color ?? baseColor;
        return Alpha is { } alpha ? color.WithAlpha(Math.Clamp(alpha, 0f, 1f)) : color;
    }
}
