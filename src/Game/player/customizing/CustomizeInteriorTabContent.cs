/*
 * Builds a cell for each look of one piece and refreshes the cells when a skin change is announced
 * for that piece. It listens only while enabled, and Init must have supplied the config before an
 * announcement has any effect.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>A piece's looks, one cell each, kept up to date with every change of the piece's skin while shown.</summary>
public class CustomizeInteriorTabContent : TabContent
{
    public Template? itemPrefab;
    public Transform? itemContainer;

    private CustomizableInteriorConfig? _config;
    private readonly List<InteriorItemUI> _items = new();
    private bool _isSubscribed;

    public IReadOnlyList<InteriorItemUI> Items => _items;

    public void Init(CustomizableInteriorConfig config)
    {
        _config = config;
        // Clearing the container and the list together lets Init run again without doubled cells
        // or references to destroyed ones.
        if (itemContainer is not null) Utils.DestroyChildrenImmediate(itemContainer);
        _items.Clear();
        if (itemPrefab is null || itemContainer is null) return;
        foreach (var skin in config.skinsData)
        {
            if (skin is null) continue;
            var item = itemPrefab.Instantiate(itemContainer).GetComponent<InteriorItemUI>();
            if (item is null) continue;
            item.Init(config, skin);
            _items.Add(item);
        }
    }

    public void UpdateItems(string itemId, int skinIndex)
    {
        // The event carries changes of every piece, so other ids are dropped here. The skinIndex
        // goes unused, as each cell updates its own status.
        if (_config is null || !string.Equals(itemId, _config.itemId, StringComparison.Ordinal)) return;
        foreach (var item in _items) item.UpdateStatus();
    }

    protected override void OnEnable()
    {
        Evm.onCustomizingItemConfig.Add(UpdateItems);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        // The event manager can be gone before this object during teardown, so it is checked
        // before use.
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onCustomizingItemConfig.Remove(UpdateItems);
        _isSubscribed = false;
    }
}
