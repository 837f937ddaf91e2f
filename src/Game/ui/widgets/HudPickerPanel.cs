using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// A HUD picker's grid on a recycling list, a few cells to a row: it pops open on the row of what the player holds,
/// shrinks away on a choice, on its hide input, or by itself a few seconds after it was opened or last scrolled.
/// </summary>
public abstract class HudPickerPanel<TRow> : BDBehaviour where TRow : Component
{
    public const float ShowDuration = 0.3f;
    public const float HideDuration = 0.2f;
    public const float JumpDuration = 0.2f;
    public const float AutoHideSeconds = 3f;

    /// <summary>Makes one row; its object carries the row component.</summary>
    public Template? cellViewTemplate;

    public RecyclingList? scroller;
    public int numberOfCellsPerRow = 3;
    public float cellSize = 100f;

    protected readonly Dictionary<RectTransform, TRow> _rows = new();

    private bool _isShow;
    private float _hideIn;
    private Action<Vector2>? _onScrolled;
    private Action? _jumpToHeld;
    private Action? _deactivate;

    public bool IsShow => _isShow;

    /// <summary>How many entries the grid lists.</summary>
    protected abstract int EntryCount { get; }

    /// <summary>The input whose press closes the grid; none leaves it to the other ways.</summary>
    protected abstract string? HideInput { get; }

    protected override void Awake()
    {
        _onScrolled = RestartHideTimer;
        _jumpToHeld = JumpToHeld;
        _deactivate = Deactivate;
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
        if (!_isShow) return;
        if (HideInput is { Length: > 0 } input && EngineRuntime.Require().Input.WasPressed(input))
        {
            Hide();
            return;
        }

        _hideIn -= GameTime.UnscaledDeltaTime;
        if (_hideIn <= 0f) Hide();
    }

    public void Show()
    {
        OnShowing();
        _isShow = true;
        Tweener.Kill(Transform);
        SceneObject.SetActive(true);
        scroller?.Refresh();
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, ShowDuration).SetTarget(Transform).OnComplete(_jumpToHeld);
        RestartHideTimer(default);
    }

    public void Hide()
    {
        if (!_isShow) return;
        _isShow = false;
        Tweener.Kill(Transform);
        Transform.DoScale(0f, HideDuration).SetTarget(Transform).OnComplete(_deactivate);
        OnHidden();
    }

    public void ToggleAppearance()
    {
        if (_isShow) Hide();
        else Show();
    }

    public void HidePanel() => Hide();

    public int GetNumberOfCells() => numberOfCellsPerRow <= 0 ? 0 : (EntryCount + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public float GetCellViewSize(int row) => cellSize;

    /// <summary>Before the grid opens: the list is brought up to date here.</summary>
    protected virtual void OnShowing() { }

    protected virtual void OnHidden() { }

    /// <summary>The row of what the player holds, so the grid opens on it.</summary>
    protected abstract int RowOfHeld();

    /// <summary>Fills the recycled <paramref name="row"/> with the entries from <paramref name="firstEntry"/> on.</summary>
    protected abstract void FillRow(RectTransform rowRect, TRow row, int firstEntry);

    public void GetCellView(RectTransform rowRect, int rowIndex)
    {
        if (_rows.TryGetValue(rowRect, out var row)) FillRow(rowRect, row, rowIndex * numberOfCellsPerRow);
    }

    private RectTransform CreateRow()
    {
        var made = cellViewTemplate!.Instantiate();
        var rect = made.GetComponent<RectTransform>()!;
        if (made.GetComponent<TRow>() is { } row) _rows[rect] = row;
        return rect;
    }

    private void JumpToHeld() =>
        scroller?.JumpTo(RowOfHeld(), JumpDuration, EasingType.InOutSine, viewportOffset: 0.5f, rowOffset: 0f);

    private void RestartHideTimer(Vector2 _) => _hideIn = AutoHideSeconds;

    private void Deactivate() => SceneObject.SetActive(false);
}
