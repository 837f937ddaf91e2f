
namespace MischiefFloor.Game.Player;

/// <summary>The player's outfit steps in the wardrobe; the wardrobe is built when first opened, so it ties them itself then.</summary>
public static class WardrobeQuestSteps
{
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.openWardrobe, chain.selectOutfit, chain.confirmOutfit, chain.closeWardrobe]);

    public static void Wire(PopupChangeClothes popup)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        popup.questOpenOutFit[CharacterId.Player] = chain.openWardrobe;
        popup.questSelectOutFit[CharacterId.Player] = chain.selectOutfit;
        popup.questConfirm[CharacterId.Player] = chain.confirmOutfit;
        popup.questClose[CharacterId.Player] = chain.closeWardrobe;
    }
}
