namespace MischiefFloor.Game.Player;

/// <summary>The unlocked skin indexes of one interior item.</summary>
public class UnlockedSkinDataPerItem
{
    public List<int> unlockedSkins = new();
}
