using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One wardrobe tab's grid of cells, three to a row. Cells are made as needed and kept: a tab with fewer pieces
/// hides the rest. The cell tapped last is the tab's selection until it is confirmed or the tab is set up again.
/// </summary>
public class ChangeClothesScroller : Behaviour
{
    public const int CellsPerRow = 3;
    public const float CellIntroStagger = 0.1f;
    public const float ScrollSeconds = 0.5f;

    public Template? itemPre;
    public Text? txtTitle;
    public Transform? transContent;
    public ScrollRect? scrollRect;

    private readonly List<ChangeClothesItem> _items = new();
    private ChangeClothesItem? _itemCurr;

    public IReadOnlyList<ChangeClothesItem> Items => _items;

    public ChangeClothesItem? Selected => _itemCurr;

    /// <summary>The wardrobe this grid belongs to.</summary>
    public PopupChangeClothes? Controller => PopupChangeClothes.Instance ?? GetComponentInParent<PopupChangeClothes>(true);

    /// <summary>
    /// The wardrobe's order: pieces the player can wear first, by <see cref="SkinConfig.Compare"/>; the rest by how
    /// they are unlocked, pieces of the same kind as equals.
    /// </summary>
    public static int CompareSkins(CharacterSkinConfig a, CharacterSkinConfig b, InventoryData? inventory)
    {
        bool Unlocked(CharacterSkinConfig skin) => inventory?.IsSkinUnlocked(skin.skinConfig?.skinId ?? "") == true;
        bool Available(CharacterSkinConfig skin) => Unlocked(skin) || !skin.needUnlock;

        if (!Available(a) && !Available(b)) return ((int)a.unlockType).CompareTo((int)b.unlockType);
        if (Available(a) != Available(b)) return Available(a) ? -1 : 1;
        if (a.skinConfig is null || b.skinConfig is null) return (a.skinConfig is null).CompareTo(b.skinConfig is null);
        return a.skinConfig.Compare(b.skinConfig);
    }

    /// <summary>
    /// Where the scroll view goes (1 the top) to bring the row of cell <paramref name="index"/> into view, out of
    /// <paramref name="count"/> cells.
    /// </summary>
    public static float ScrollTarget(int count, int index)
    {
        var rows = (count + CellsPerRow - 1) / CellsPerRow;
        if (rows < 2) return 1f;
        return Math.Clamp(1f - (float)(index / CellsPerRow) / (rows - 1), 0f, 1f);
    }

    /// <summary>Sorts <paramref name="skins"/> in place; equal pieces keep the order they came in.</summary>
    public static void SortSkins(List<CharacterSkinConfig> skins, InventoryData? inventory)
    {
        var sorted = skins.Where(skin => skin is not null)
            .Order(Comparer<CharacterSkinConfig>.Create((a, b) => CompareSkins(a, b, inventory)))
            .ToList();
        skins.Clear();
        skins.AddRange(sorted);
    }

    public void SetUp(string title, List<CharacterSkinConfig> skins)
    {
        if (txtTitle is not null) txtTitle.Value = title;
        SortSkins(skins, InventoryData.Current);
        while (_items.Count < skins.Count && itemPre is not null && transContent is not null)
        {
            var cell = itemPre.Instantiate(transContent).GetComponent<ChangeClothesItem>();
            if (cell is null) break;
            _items.Add(cell);
        }

        for (var i = 0; i < _items.Count; i++)
        {
            if (i < skins.Count) _items[i].SetUp(this, skins[i], i);
            else _items[i].SceneObject.SetActive(false);
        }
    }

    public void ResetItem()
    {
        foreach (var item in _items) item.ChooseItem(false);
        _itemCurr = null;
    }

    public void ResetChooseItem(ChangeClothesItem item)
    {
        ResetItem();
        _itemCurr = item;
    }

    public void UpdateItem()
    {
        foreach (var item in _items)
        {
            if (!item.SceneObject.ActiveSelf) continue;
            item.ChooseItem(false);
            item.UpdateItem();
        }
    }

    public void OnConfirm()
    {
        if (_itemCurr is not null)
        {
            _itemCurr.OnConfirm();
            _itemCurr = null;
        }

        UpdateItem();
    }

    public void ShowIntro()
    {
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
        var popup = Controller;
        var lastWorn = 0;
        var handPlaced = false;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.SceneObject.ActiveSelf) continue;
            if (item.State == ChangeClothesItem.Worn) lastWorn = i;
            if (!handPlaced && item.State == ChangeClothesItem.Owned && popup is not null)
            {
                popup.SetParentHand(item.rtItem ?? item.SceneObject.GetComponent<RectTransform>());
                handPlaced = true;
            }

            item.ShowIntro(i % CellsPerRow * CellIntroStagger);
        }

        ScrollTo(lastWorn);
    }

    private void ScrollTo(int index)
    {
        if (scrollRect is null) return;
        Tweener.Kill(scrollRect);
        scrollRect.VerticalNormalizedPosition = 1f;
        scrollRect.DoVerticalNormalizedPos(ScrollTarget(_items.Count, index), ScrollSeconds).SetEase(EasingType.OutCubic);
    }
}
