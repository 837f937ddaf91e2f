using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Shows the look of a customisable piece that the saved record selects, one skin object at a time, and follows
/// the player's choices while the scene runs. The outline is drawn from the piece's own body, which every skin
/// shares, so a change of skin leaves it as it was.
/// </summary>
public class CustomizableInteriorAdapter : BDBehaviour
{
    public CustomizableInteriorConfig? customizableItemConfig;
    public List<SceneObject> skins = new();
    public readonly WiredEvent<int> onSetSkin = new();

    private bool _isSubscribed;

    /// <summary>The skin index shown last; -1 before the first.</summary>
    public int CurrentSkin { get; private set; } = -1;

    protected override void Start()
    {
        InitSkin();
        Evm.onCustomizingItemConfig.Add(CheckCustomize);
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onCustomizingItemConfig.Remove(CheckCustomize);
    }

    public void InitSkin()
    {
        var id = customizableItemConfig?.itemId;
        var saved = id is not null && Gm?.data?.customizingData.currentCustomizingItemData.TryGetValue(id, out var index) == true ? index : 0;
        SetSkin(saved);
    }

    /// <summary>An index past the list keeps what is shown, so a skin added to the catalogue before its model breaks nothing.</summary>
    public void SetSkin(int index)
    {
        if (index < 0 || index >= skins.Count) return;
        for (var i = 0; i < skins.Count; i++) skins[i]?.SetActive(i == index);
        CurrentSkin = index;
        onSetSkin.Invoke(index);
    }

    public void CheckCustomize(string itemId, int index)
    {
        if (customizableItemConfig is not null && string.Equals(itemId, customizableItemConfig.itemId, StringComparison.Ordinal)) SetSkin(index);
    }
}
