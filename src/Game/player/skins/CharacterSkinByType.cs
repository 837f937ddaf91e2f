namespace MischiefFloor.Game.Player;

/// <summary>One wardrobe tab: its title and the looks it offers.</summary>
public class CharacterSkinByType
{
    public string title = "";
    public List<CharacterSkinConfig> skins = new();
}
