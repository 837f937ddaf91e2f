namespace MischiefFloor.Game.Player;

/// <summary>A character's wardrobe: one tab per skin type.</summary>
public class CharacterSkinMapConfig
{
    public SerializedDictionary<SkinType, CharacterSkinByType> availableSkinMap = new();
}
