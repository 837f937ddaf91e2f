namespace MischiefFloor.Game.Player;

/// <summary>One wearable piece.</summary>
public class SkinConfig
{
    public string skinId = "";
    public SkinType skinType;

    /// <summary>The icon's name, as images show it.</summary>
    public string skinIcon = "";

    public bool isPremium;

    /// <summary>The name a player reads in the wardrobe; empty reads the id as words, without its wearer.</summary>
    public string displayName = "";

    public string ShownName => string.IsNullOrWhiteSpace(displayName) ? Core.DisplayName.OfSkin(skinId) : displayName;

    /// <summary>The wardrobe's order: plain pieces before rare ones, then by id ignoring case.</summary>
    public int Compare(SkinConfig item)
    {
        if (isPremium != item.isPremium) return isPremium ? 1 : -1;
        return string.Compare(skinId, item.skinId, StringComparison.OrdinalIgnoreCase);
    }
}
