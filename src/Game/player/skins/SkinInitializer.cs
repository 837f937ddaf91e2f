
namespace MischiefFloor.Game.Player;

/// <summary>
/// Gives a character its starting outfit in the saved inventory the first time it is met. Runs on awake, so the
/// character's skin controller finds the outfit when it first dresses the rig. A saved outfit is never touched.
/// </summary>
public sealed class SkinInitializer : BDBehaviour
{
    public List<SkinConfig> defaultSkins = new();
    public CharacterId characterId = CharacterId.None;
    public RigId rigId;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (InventoryData.Current is not { } inventory || inventory.characterSkinDataMap.ContainsKey(characterId)) return;
        var record = new CharacterSkinData { rigId = rigId };
        // A repeated slot keeps its first piece: the list is read as the designer's order of preference.
        foreach (var skin in defaultSkins)
            if (skin is not null) record.currentSkinMap.TryAdd(skin.skinType, skin.skinId);
        inventory.characterSkinDataMap[characterId] = record;
    }
}
