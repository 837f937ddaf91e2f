namespace MischiefFloor.Game.Player;

/// <summary>One look of an interior piece; <see cref="skinIndex"/> is what the customising record saves.</summary>
public class CustomizeSkinData
{
    public int skinIndex;

    /// <summary>The icon's name, as images show it.</summary>
    public string skinIcon = "";

    /// <summary>The name a player reads under the look; empty reads the icon's name as words.</summary>
    public string displayName = "";

    public bool needUnlock;
    public CustomizeUnlockType unlockType;
    public int unlockPrice;

    public bool ShowPrice => needUnlock && unlockType == CustomizeUnlockType.Money;

    /// <summary>The look's name; "DeskOak" on the desk's tab reads "Oak" when the catalogue gives none.</summary>
    public string ShownName(string? itemId) => string.IsNullOrWhiteSpace(displayName) ? DisplayName.FromId(skinIcon, itemId) : displayName;
}
