namespace MischiefFloor.Game.Player;

/// <summary>An outfit as a designer writes it, with the skin pieces themselves rather than their ids.</summary>
public class SerializableCharacterSkinData
{
    public RigId rigId;
    public SkinColor skinColor;
    public SerializedDictionary<SkinType, SkinConfig> currentSkinMap = new();

    public CharacterSkinData ToCharacterSkinData()
    {
        var data = new CharacterSkinData { rigId = rigId, skinColor = skinColor };
        foreach (var (skinType, skin) in currentSkinMap)
        {
            if (skin is not null) data.currentSkinMap[skinType] = skin.skinId;
        }

        return data;
    }
}
