using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Pranks;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The weapon picker: a grid of the owned weapons with one to three weapons for rent by advert mixed in, weakest
/// first, rebuilt at every opening. It scrolls to the weapon in hand, hides after a few seconds left alone (a scroll
/// counts as a touch) and hides at once when the player attacks.
/// </summary>
public class ChooseWeaponPanel : BDBehaviour
{
    public const float ShowDuration = 0.3f;
    public const float HideDuration = 0.2f;
    public const float JumpDuration = 0.2f;
    public const float AutoHideSeconds = 3f;
    public const int MaxOffers = 3;

    /// <summary>Makes one row; its object carries a <see cref="WeaponItemCellView"/>.</summary>
    public Template? cellViewTemplate;

    public RecyclingList? scroller;
    public int numberOfCellsPerRow = 3;
    public float cellSize = 100f;
    public string attackInput = PlayerPunch.PunchAction;

    private List<WeaponItemData> _weaponData = new();
    private readonly Dictionary<RectTransform, WeaponItemCellView> _rows = new();
    private bool _isShow;
    private float _hideIn;
    private Action? _onChooseWeapon;
    private Action<Vector2>? _onScrolled;

    public bool IsShow => _isShow;

    public IReadOnlyList<WeaponItemData> WeaponData => _weaponData;

    protected override void Awake()
    {
        _onChooseWeapon = OnChooseWeapon;
        _onScrolled = RestartHideTimer;
        if (scroller is null) return;
        scroller.FixedRowSize = cellSize;
        scroller.Count = GetNumberOfCells;
        scroller.RowSize = GetCellViewSize;
        scroller.CreateRow = CreateRow;
        scroller.BindRow = GetCellView;
        scroller.ScrollRect?.OnValueChanged.Add(_onScrolled);
    }

    protected override void Update()
    {
        if (EngineRuntime.Require().Input.WasPressed(attackInput)) HidePanel();
        if (!_isShow) return;
        _hideIn -= GameTime.UnscaledDeltaTime;
        if (_hideIn <= 0f) Hide();
    }

    public void Show()
    {
        _isShow = true;
        Tweener.Kill(Transform);
        SceneObject.SetActive(true);
        UpdateData();
        scroller?.Refresh();
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, ShowDuration).SetTarget(Transform).OnComplete(JumpToWeaponInHand);
        RestartHideTimer(default);
    }

    public void Hide()
    {
        if (!_isShow) return;
        _isShow = false;
        Tweener.Kill(Transform);
        Transform.DoScale(0f, HideDuration).SetTarget(Transform).OnComplete(Deactivate);
    }

    public void ToggleAppearance()
    {
        if (_isShow) Hide();
        else Show();
    }

    public void HidePanel() => Hide();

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
            Wexa.Shuffle(candidates);
            var count = Math.Min(GameRandom.Range(1, MaxOffers + 1), candidates.Count);
            for (var i = 0; i < count; i++)
                _weaponData.Insert(GameRandom.Range(0, _weaponData.Count), new WeaponItemData(candidates[i], true));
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

    public int GetNumberOfCells() => numberOfCellsPerRow <= 0 ? 0 : (_weaponData.Count + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public float GetCellViewSize(int row) => cellSize;

    public void GetCellView(RectTransform row, int rowIndex)
    {
        if (!_rows.TryGetValue(row, out var view)) return;
        view.onChooseWeapon = _onChooseWeapon;
        view.SetData(ref _weaponData, rowIndex * numberOfCellsPerRow);
    }

    private RectTransform CreateRow()
    {
        var row = cellViewTemplate!.Instantiate();
        var rect = row.GetComponent<RectTransform>()!;
        if (row.GetComponent<WeaponItemCellView>() is { } view) _rows[rect] = view;
        return rect;
    }

    private void JumpToWeaponInHand() =>
        scroller?.JumpTo(GetIndexWeapon(), JumpDuration, EasingType.InOutSine, viewportOffset: 0.5f, rowOffset: 0f);

    private void RestartHideTimer(Vector2 _) => _hideIn = AutoHideSeconds;

    private void Deactivate() => SceneObject.SetActive(false);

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
