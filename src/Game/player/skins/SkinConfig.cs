namespace MischiefFloor.Game.Core;

/// <summary>One wearable piece.</summary>
public class SkinConfig
{
    public string skinId = "";
    public SkinType skinType;

    /// <summary>The icon's name, as images show it.</summary>
    public string skinIcon = "";

    public bool isPremium;

    /// <summary>The wardrobe's order: plain pieces before rare ones, then by id ignoring case.</summary>
    public int Compare(SkinConfig item)
    {
        if (isPremium != item.isPremium) return isPremium ? 1 : -1;
        return string.Compare(skinId, item.skinId, StringComparison.OrdinalIgnoreCase);
    }
}
