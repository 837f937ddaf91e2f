using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The scene's x-ray scanner service. For now it only pays for the finds characters report: the hand scanner,
/// its charges and the turns of hidden finds come with the scanner itself.
/// </summary>
public class ScanController : BDBehaviour
{
    public const string EarnPosition = "Scanner";

    /// <summary>A find was revealed: it pays its price for every level the player has reached, plus one.</summary>
    public void CollectItem(string id, bool isQuest)
    {
        if (!ConfigManager.HasInstance) return;
        if (ConfigManager.Instance.gameCfg.gameplayConfig.scannableItemGroupConfig.FindItemById(id) is not { } config) return;
        var level = Gm.data.userLevelData.PlayerLevel;
        Gm.AddMoney(config.convertPrice * (level + 1), EarnPosition, true);
    }
}
