
namespace MischiefFloor.Game.Player;

/// <summary>The upgrade card's quest steps; the card is built when first opened, so it ties them itself then.</summary>
public static class UpgradeQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.openUpgrade, chain.upgradeStat, chain.closeUpgrade]);

    public static void Wire(PopupUpgradeStats popup)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        popup.openPopupPanelStep = chain.openUpgrade;
        popup.upgradeStep = chain.upgradeStat;
        popup.finishUpgradeStep = chain.closeUpgrade;
    }
}
