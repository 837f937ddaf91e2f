using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Decides which wearable meshes a rig shows, slot by slot, from a skin record. The player, the boss and the
/// secretary wear their saved outfits and follow the wardrobe; other rigs show what their owner gives them.
/// The primitive body is then dressed from the pieces whose meshes are on.
/// </summary>
public class CharacterSkinController : BDBehaviour
{
    private static readonly SkinType[] SlotOrder = Enum.GetValues<SkinType>().OrderBy(type => (int)type).ToArray();

    public List<SkinPropertyData> allSkins = new();
    public bool isSpecialCharacter;
    public List<SkinConfig> defaultSkins = new();
    public CharacterId characterId = CharacterId.None;
    public RigId rigId;
    public SkinColorContainer? skinColorContainer;
    public bool ignoreCreateSkinData;
    public WiredEvent onSkinChangedInternalEvent = new();
    public readonly Relay onSkinChanged = new();

    /// <summary>The primitive body dressed from the worn pieces; the one on this object unless set.</summary>
    public CharacterRig? rig;

    private CharacterLook? _undressedLook;
    private EventGlobalManager? _subscribedHub;

    public bool IsSpecialCharacter => isSpecialCharacter;

    protected override void Awake()
    {
        if (!IsAlive(rig)) rig = GetComponent<CharacterRig>();
    }

    protected override void OnEnable()
    {
        if (!isSpecialCharacter || characterId == CharacterId.None || !EventGlobalManager.HasInstance) return;
        _subscribedHub = EventGlobalManager.Instance;
        _subscribedHub.onChangeSkin.Add(HandleChangeSkinCharacter);
    }

    protected override void Start() => Init();

    protected override void OnDisable()
    {
        if (_subscribedHub is not null && IsAlive(_subscribedHub) && EventGlobalManager.HasInstance)
            _subscribedHub.onChangeSkin.Remove(HandleChangeSkinCharacter);
        _subscribedHub = null;
    }

    public void Init()
    {
        if (!isSpecialCharacter || InventoryData.Current is not { } inventory) return;
        if (!inventory.characterSkinDataMap.TryGetValue(characterId, out var record) || record is null)
        {
            if (ignoreCreateSkinData) return;
            record = CreateSkinData();
            inventory.characterSkinDataMap[characterId] = record;
        }

        SetUpSkin(record);
    }

    public CharacterSkinData CreateSkinData()
    {
        var record = new CharacterSkinData { rigId = rigId, skinColor = SkinColor.White };
        foreach (var skin in defaultSkins)
            if (skin is not null) record.currentSkinMap[skin.skinType] = skin.skinId;
        return record;
    }

    public void SetUpSkin(CharacterSkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        foreach (var type in SlotOrder)
        {
            if (skinData.currentSkinMap.TryGetValue(type, out var id) && !string.IsNullOrEmpty(id)) ShowOnly(type, id);
        }

        DressRig();
        if (IsAlive(skinColorContainer)) skinColorContainer!.SetSkinColor(skinData.skinColor);
        NotifyChanged();
    }

    public void SetUpSkinByType(string id, SkinType type)
    {
        ShowOnly(type, id);
        DressRig();
        NotifyChanged();
    }

    public void HandleChangeSkinCharacter(CharacterSkinConfig characterSkinConfig)
    {
        if (characterSkinConfig?.skinConfig is not { } skin || characterSkinConfig.characterId != characterId) return;
        SetUpSkinByType(skin.skinId, skin.skinType);
    }

    private void ShowOnly(SkinType type, string id)
    {
        foreach (var entry in allSkins)
        {
            if (entry?.config is not { } config || config.skinType != type || !IsAlive(entry.mesh)) continue;
            entry.mesh!.SetActive(config.skinId == id);
        }
    }

    /// <summary>
    /// Starts from the body as it was before any piece was worn, so taking a piece off takes its colours with it.
    /// The skin colour is the colour container's, not the pieces'.
    /// </summary>
    private void DressRig()
    {
        if (!IsAlive(rig)) return;
        var look = rig!.Look;
        if (_undressedLook is null)
        {
            _undressedLook = new CharacterLook();
            _undressedLook.CopyFrom(look);
        }

        var skin = look.Skin;
        look.CopyFrom(_undressedLook);
        look.Skin = skin;
        foreach (var type in SlotOrder)
        foreach (var entry in allSkins)
        {
            if (entry?.config is { } config && config.skinType == type && IsAlive(entry.mesh) && entry.mesh!.ActiveSelf)
                entry.look.ApplyTo(look);
        }
    }

    private void NotifyChanged()
    {
        onSkinChanged.Dispatch();
        onSkinChangedInternalEvent.Invoke();
    }
}
