using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The pre-fight weapon carousel: one horizontal row of the player's weapons and the rentable ones, scrolled so the
/// chosen one stands under the centre mark. Shifting, tapping or swiping to a weapon puts it in the player's hand.
/// The row is laid out with half a view of room at each end, so even the first and last entries reach the middle.
/// </summary>
public class ChooseWeaponArena : BDBehaviour
{
    public const float CentreDelay = 0.08f;
    public const float MoveSeconds = 0.2f;
    public const float ShiftSeconds = 0.16f;

    public Template? cellTemplate;
    public RecyclingList? scroller;
    public ScrollSnap? snap;
    public float cellSize = 100f;

    /// <summary>The centre mark the chosen weapon stands under.</summary>
    public RectTransform? scaleCenter;

    public float minScale = 0.8f;
    public float maxScale = 1.2f;
    public float maxAffectDistance = 300f;

    /// <summary>
    /// Told when a weapon has left for the hand, and when the hand needs nothing more after all (refused, or bare
    /// hands chosen): the fight waits in between.
    /// </summary>
    public readonly Relay<WeaponConfig> onPickStarted = new();

    public readonly Relay onPickSettled = new();

    public readonly List<WeaponItemDataArena> weaponData = new();
    public readonly List<WeaponCell> activeCells = new();

    private readonly Dictionary<RectTransform, WeaponCell> _cells = new();
    private float _centreIn = -1f;
    private bool _wired;
    private Action<RectTransform, int>? _onRecycled;
    private Action<RectTransform>? _onSnapped;
    private Action? _pickCentre;

    protected override void Awake() => Wire();

    protected override void OnEnable()
    {
        Wire();
        FitEnds();
        UpdateData();
        scroller?.RowRecycled.Add(_onRecycled!);
        snap?.Snapped.Add(_onSnapped!);
        if (scroller is not null)
        {
            scroller.Refresh();
            scroller.JumpTo(0, 0f, EasingType.Linear, 0.5f, 0.5f);
        }

        _centreIn = CentreDelay;
    }

    protected override void OnDisable()
    {
        scroller?.RowRecycled.Remove(_onRecycled!);
        snap?.Snapped.Remove(_onSnapped!);
        _centreIn = -1f;
    }

    protected override void Update()
    {
        if (_centreIn < 0f) return;
        _centreIn -= GameTime.DeltaTime;
        if (_centreIn > 0f) return;
        _centreIn = -1f;
        CentreCurrentWeapon();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < activeCells.Count; i++) activeCells[i].UpdateScale(maxAffectDistance);
    }

    /// <summary>Lists the owned weapons and the rentable ones afresh.</summary>
    public void UpdateData()
    {
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons : null;
        if (catalogue is null)
        {
            weaponData.Clear();
            return;
        }

        ArenaWeaponLineUp.Fill(weaponData, catalogue, InventoryData.Current);
    }

    /// <summary>Brings the weapon in hand (bare hands when none) under the centre mark at once.</summary>
    public void CentreCurrentWeapon()
    {
        if (weaponData.Count <= 1) return;
        var current = WeaponController.HasInstance ? WeaponController.Instance.CurrentWeapon : null;
        var index = ArenaWeaponLineUp.IndexOf(weaponData, current);
        if (index >= 0) ScrollTo(index, 0f);
    }

    /// <summary>The next weapon to the right or the left: it comes to the middle and into the hand.</summary>
    public void Shift(bool isRight)
    {
        if (GetCenterCell() is not { } centre || scroller is null) return;
        var target = IndexOf(centre) + (isRight ? 1 : -1);
        if (target < 0 || target >= weaponData.Count) return;
        ScrollAndPick(target, ShiftSeconds);
    }

    public void MoveToCell(WeaponCell cell)
    {
        var index = IndexOf(cell);
        if (index < 0) return;
        ScrollAndPick(index, MoveSeconds);
    }

    public bool IsMainCell(WeaponCell cell) => ReferenceEquals(GetCenterCell(), cell);

    /// <summary>The shown cell nearest the centre mark; the first of equals.</summary>
    public WeaponCell? GetCenterCell()
    {
        WeaponCell? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < activeCells.Count; i++)
        {
            var distance = MathF.Abs(OffsetFromCentre(activeCells[i]));
            if (distance >= best) continue;
            best = distance;
            nearest = activeCells[i];
        }

        return nearest;
    }

    /// <summary>
    /// Takes the middle weapon, renting it first when it is an offer; <paramref name="onDone"/> runs once it is in
    /// hand, at once when there is no weapon to choose. False when an advert was needed and none could be shown.
    /// </summary>
    public bool TryUnlockCenterWeapon(Action? onDone)
    {
        if (GetCenterCell() is not { } centre)
        {
            onDone?.Invoke();
            return true;
        }

        return centre.BuyWeapon(onDone);
    }

    /// <summary>How far the cell's middle stands right of the centre mark, in canvas units along the row.</summary>
    public float OffsetFromCentre(WeaponCell cell)
    {
        var index = IndexOf(cell);
        if (scroller is null || index < 0) return float.MaxValue;
        return scroller.OffsetOf(index) + cellSize / 2f - (scroller.ScrollOffset + ViewLength() / 2f);
    }

    /// <summary>The entry the cell shows now; -1 when it shows none.</summary>
    public int IndexOf(WeaponCell cell) => scroller is null || cell.row is null ? -1 : scroller.IndexOf(cell.row);

    public int GetNumberOfCells() => weaponData.Count;

    public float GetCellViewSize(int index) => cellSize;

    public void OnPickStarted(WeaponConfig weapon) => onPickStarted.Dispatch(weapon);

    public void OnPickSettled() => onPickSettled.Dispatch();

    private Tween? ScrollTo(int index, float seconds) => scroller?.JumpTo(index, seconds, EasingType.Linear, 0.5f, 0.5f);

    // A scroll that had nowhere to go still ends on a weapon in hand.
    private void ScrollAndPick(int index, float seconds)
    {
        if (ScrollTo(index, seconds) is { } tween) tween.OnComplete(_pickCentre);
        else PickCentre();
    }

    private void Wire()
    {
        if (_wired || scroller is null) return;
        _wired = true;
        _onRecycled = OnRecycled;
        _onSnapped = OnSnapped;
        _pickCentre = PickCentre;
        scroller.FixedRowSize = cellSize;
        scroller.Count = GetNumberOfCells;
        scroller.RowSize = GetCellViewSize;
        scroller.CreateRow = CreateCell;
        scroller.BindRow = BindCell;
    }

    // Room for half a view at each end, less half a cell, so the end entries can stand in the middle.
    private void FitEnds()
    {
        if (scroller is null) return;
        var room = MathF.Max(0f, ViewLength() / 2f - cellSize / 2f);
        scroller.PaddingStart = room;
        scroller.PaddingEnd = room;
    }

    private float ViewLength()
    {
        var view = scroller?.ScrollRect?.ViewRect;
        return view is null ? 0f : view.Rect.Width > 0f ? view.Rect.Width : view.SizeDelta.X;
    }

    private RectTransform CreateCell()
    {
        var made = cellTemplate!.Instantiate();
        var rect = made.GetComponent<RectTransform>()!;
        if (made.GetComponent<WeaponCell>() is { } cell)
        {
            cell.scrollController = this;
            cell.minScale = minScale;
            cell.maxScale = maxScale;
            cell.center = scaleCenter;
            cell.row = rect;
            _cells[rect] = cell;
        }

        return rect;
    }

    private void BindCell(RectTransform rect, int index)
    {
        if (!_cells.TryGetValue(rect, out var cell) || index < 0 || index >= weaponData.Count) return;
        cell.SetData(weaponData[index]);
        if (!activeCells.Contains(cell)) activeCells.Add(cell);
    }

    private void OnRecycled(RectTransform rect, int index)
    {
        if (_cells.TryGetValue(rect, out var cell)) activeCells.Remove(cell);
    }

    private void OnSnapped(RectTransform rect) => PickCentre();

    private void PickCentre() => GetCenterCell()?.TryPickWeapon();
}
