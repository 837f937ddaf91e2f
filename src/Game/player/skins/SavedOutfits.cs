using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Writes the catalogue's default outfit into the save for each character whose look is kept there (the player,
/// the boss and the secretary) the first time the gameplay scene is built, so the player's own sleeves and the
/// wardrobe find an outfit to show before anything has been changed.
/// </summary>
public static class SavedOutfits
{
    public static readonly IReadOnlyList<CharacterId> Kept = [CharacterId.Player, CharacterId.Boss, CharacterId.Secretary];

    [GameplayProp]
    public static void Create(Transform _)
    {
        if (InventoryData.Current is not { } inventory || !ConfigManager.HasInstance) return;
        var catalogue = ConfigManager.Instance.skinCatalogue;
        foreach (var id in Kept)
        {
            if (inventory.characterSkinDataMap.TryGetValue(id, out var saved) && saved is not null) continue;
            if (catalogue.defaultOutfits.GetValueOrDefault(id) is { } outfit) inventory.characterSkinDataMap[id] = outfit.ToCharacterSkinData();
        }
    }
}
