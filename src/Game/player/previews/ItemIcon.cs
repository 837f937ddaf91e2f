using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One item's picture, taken from its own model by the icon studio: the texture cells show, and whether the studio
/// has taken it yet.
/// </summary>
public sealed class ItemIcon
{
    internal ItemIcon(string key, ItemIconKind kind, int size)
    {
        Key = key;
        Kind = kind;
        Texture = new RenderTexture(size, size, "Icon " + key) { KeepWhenUnused = true };
    }

    public string Key { get; }

    public ItemIconKind Kind { get; }

    /// <summary>Who wears the piece, for a skin's icon.</summary>
    public CharacterId Wearer { get; internal set; }

    public SkinConfig? Skin { get; internal set; }

    /// <summary>The piece of furniture and the look's index, for an interior look's icon.</summary>
    public string ItemId { get; internal set; } = "";

    public int LookIndex { get; internal set; }

    public RenderTexture Texture { get; }

    /// <summary>Taken: the texture holds the item's picture and may be shown.</summary>
    public bool IsDrawn { get; internal set; }

    /// <summary>The studio had no model to take it from, so cells keep their stand-in.</summary>
    public bool HasNoModel { get; internal set; }
}
