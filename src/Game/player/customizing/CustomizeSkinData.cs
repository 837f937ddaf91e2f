namespace MischiefFloor.Game.Core;

/// <summary>One look of an interior piece; <see cref="skinIndex"/> is what the customising record saves.</summary>
public class CustomizeSkinData
{
    public int skinIndex;

    /// <summary>The icon's name, as images show it.</summary>
    public string skinIcon = "";

    public bool needUnlock;
    public CustomizeUnlockType unlockType;
    public int unlockPrice;

    public bool ShowPrice => needUnlock && unlockType == CustomizeUnlockType.Money;
}
