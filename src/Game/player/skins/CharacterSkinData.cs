namespace MischiefFloor.Game.Player;

/// <summary>The saved outfit of one character: its body and the skin id worn in each slot.</summary>
public class CharacterSkinData
{
    public RigId rigId;
    public SkinColor skinColor;
    public Dictionary<SkinType, string> currentSkinMap = new();
}
