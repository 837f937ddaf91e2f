using System.Diagnostics.CodeAnalysis;

namespace MischiefFloor.Engine.Effects;

/// <summary>The effects a player can ask for by name; a later registration under a name replaces the earlier.</summary>
public sealed class SpriteEffectLibrary
{
    private readonly Dictionary<string, SpriteEffect> effects = new(StringComparer.Ordinal);

    /// <summary>The library players use unless given their own.</summary>
    public static SpriteEffectLibrary Shared { get; } = new();

    public int Count => effects.Count;

    public SpriteEffectLibrary Add(SpriteEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effects[effect.Name] = effect;
        return this;
    }

    public bool Contains(string name) => effects.ContainsKey(name);

    public bool TryGet(string name, [NotNullWhen(true)] out SpriteEffect? effect) => effects.TryGetValue(name, out effect);
}
