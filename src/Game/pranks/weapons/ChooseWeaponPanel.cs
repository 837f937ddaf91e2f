using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The weapon picker: a grid of the owned weapons with one to three weapons for rent by advert mixed in, weakest
/// first, rebuilt at every opening. It scrolls to the weapon in hand, hides after a few seconds left alone (a scroll
/// counts as a touch) and hides at once when the player attacks.
/// </summary>
public class ChooseWeaponPanel : HudPickerPanel<WeaponItemCellView>
{
    private static readonly RandomStream Dice = GameRandom.Stream("weapons");

    public const int MaxOffers = 3;

    public string attackInput = PlayerPunch.PunchAction;

    private List<WeaponItemData> _weaponData = new();
    private Action? _onChooseWeapon;

    public IReadOnlyList<WeaponItemData> WeaponData => _weaponData;

    protected override int EntryCount => _weaponData.Count;

    protected override string? HideInput => attackInput;

    protected override void Awake()
    {
        _onChooseWeapon = OnChooseWeapon;
        base.Awake();
    }

    public void UpdateData()
    {
        _weaponData.Clear();
        var configs = Catalogue();
        foreach (var config in configs)
            if (config is not null && IsOwned(config)) _weaponData.Add(new WeaponItemData(config, false));
        AppendWeaponOffer(configs);
    }

    /// <summary>Mixes one to three unowned money weapons in as advert offers, then orders every entry by damage.</summary>
    public void AppendWeaponOffer(List<WeaponConfig> configs)
    {
        var candidates = new List<WeaponConfig>();
        foreach (var config in configs)
            if (config is { unlockType: WeaponUnlockType.Money } && !IsOwned(config)) candidates.Add(config);
        if (candidates.Count > 0)
        {
            Wexa.Shuffle(candidates, Dice);
            var count = Math.Min(Dice.Range(1, MaxOffers + 1), candidates.Count);
            for (var i = 0; i < count; i++)
                _weaponData.Insert(Dice.Range(0, _weaponData.Count), new WeaponItemData(candidates[i], true));
        }

        SortByDamage(_weaponData);
    }

    /// <summary>The row of the weapon in hand, so the picker opens on it; the top row when there is none.</summary>
    public int GetIndexWeapon()
    {
        var carried = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData.CarryingItem : null;
        if (carried is not MeleeWeapon { weaponConfig: { } held } || numberOfCellsPerRow <= 0) return 0;
        for (var i = 0; i < _weaponData.Count; i++)
            if (_weaponData[i].weaponConfig.weaponId == held.weaponId) return i / numberOfCellsPerRow;
        return 0;
    }

    public void OnChooseWeapon() => Hide();

    // A picker rebuilt at every opening, with new offers each time.
    protected override void OnShowing() => UpdateData();

    protected override int RowOfHeld() => GetIndexWeapon();

    protected override void FillRow(RectTransform rowRect, WeaponItemCellView row, int firstEntry)
    {
        row.onChooseWeapon = _onChooseWeapon;
        row.SetData(ref _weaponData, firstEntry);
    }

    // Equal damage keeps the order the entries came in, so a stable insertion sort rather than the list's own.
    private static void SortByDamage(List<WeaponItemData> entries)
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].weaponConfig.damage > entry.weaponConfig.damage)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }

    private static List<WeaponConfig> Catalogue() =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons : new List<WeaponConfig>();

    private static bool IsOwned(WeaponConfig config) => InventoryData.Current?.IsWeaponUnlocked(config.weaponId) ?? false;
}
