using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A control that shows the chosen option in <see cref="CaptionText"/> and, when clicked, opens a list of every
/// option under itself (above it when there is no room below). The list lives on its own overlay canvas, drawn over
/// everything at <see cref="ListSortOrder"/>, with a full-window blocker behind it: a click on an option picks it, a
/// click anywhere else only closes the list. Long lists scroll.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortOrder = 30000;

    private readonly List<string> options = new();
    private int value;
    private SceneObject? list;

    public Relay<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => options;

    /// <summary>The index of the chosen option, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Height of an option in the list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 56f;

    /// <summary>Options shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public float FontSize { get; set; } = 28f;

    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.96f);

    public Color ItemColor { get; set; } = new(0.2f, 0.2f, 0.23f);

    public Color SelectedItemColor { get; set; } = new(0.28f, 0.45f, 0.85f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>The open list's root (its canvas), or null while closed.</summary>
    public SceneObject? List => EngineObject.IsAlive(list) ? list : null;

    public bool IsExpanded => List is not null;

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts) options.Add(text ?? "");
        Set(value, notify: false);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        Set(0, notify: false);
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (EngineObject.IsAlive(CaptionText)) CaptionText!.Value = options.Count > 0 ? options[value] : "";
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list; nothing happens with no options or when it is open already.</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0 || !IsActiveAndEnabled) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.GetScreenCorners(RectTransform, corners)) return;

        var root = new SceneObject($"{Name} List") { Layer = UiObject.Layer };
        root.AddComponent<RectTransform>();
        var sourceScaler = RectTransform.RootCanvas?.GetComponent<CanvasScaler>();
        if (sourceScaler is not null)
        {
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = sourceScaler.ReferenceResolution;
            scaler.MatchWidthOrHeight = sourceScaler.MatchWidthOrHeight;
        }
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = ListSortOrder;
        list = root;

        var blocker = UiObject.Create<Image>("Blocker", root.Transform);
        blocker.RectTransform.StretchToParent();
        blocker.Color = Color.Clear;
        var blockerButton = blocker.SceneObject.AddComponent<Button>();
        blockerButton.Transition = SelectableTransition.None;
        blockerButton.OnClick.Add(Hide);

        BuildList(root, canvas.RectTransform, corners);
    }

    /// <summary>Closes the list, choosing nothing.</summary>
    public void Hide()
    {
        var open = List;
        list = null;
        if (open is null) return;
        // Out of the UI at once, so the click that closed it reaches nothing else this frame. The canvas is
        // switched off rather than the object deactivated, which is safe from inside a deactivation (OnDisable).
        var canvas = open.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = false;
        EngineObject.Destroy(open);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    private void BuildList(SceneObject root, RectTransform canvasRect, ReadOnlySpan<Vector2> corners)
    {
        RectTransformUtility.ScreenPointToLocalPoint(canvasRect, corners[0], out var bottomLeft);
        RectTransformUtility.ScreenPointToLocalPoint(canvasRect, corners[3], out var bottomRight);
        RectTransformUtility.ScreenPointToLocalPoint(canvasRect, corners[1], out var topLeft);
        var width = Vector2.Distance(bottomLeft, bottomRight);
        var shown = Math.Clamp(options.Count, 1, Math.Max(1, MaxVisibleItems));
        var height = shown * ItemHeight;
        var contentHeight = options.Count * ItemHeight;
        var top = bottomLeft.Y;
        if (top - height < canvasRect.Rect.YMin && topLeft.Y + height <= canvasRect.Rect.YMax) top = topLeft.Y + height;

        var panel = UiObject.Create<Image>("Panel", root.Transform);
        panel.Color = ListColor;
        var panelRect = panel.RectTransform;
        panelRect.Pivot = new Vector2(0f, 1f);
        panelRect.SizeDelta = new Vector2(width, height);
        panelRect.AnchoredPosition = new Vector2(bottomLeft.X, top);

        var viewport = UiObject.Create<Image>("Viewport", panel.Transform);
        viewport.Color = Color.Clear;
        viewport.RectTransform.StretchToParent();
        viewport.SceneObject.AddComponent<RectMask>();

        var content = UiObject.Create("Content", viewport.Transform).GetComponent<RectTransform>()!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = new Vector2(0f, Math.Clamp(value * ItemHeight, 0f, MathF.Max(0f, contentHeight - height)));

        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        for (var i = 0; i < options.Count; i++) BuildItem(content, i);
    }

    private void BuildItem(RectTransform content, int index)
    {
        var item = UiObject.Create<Image>($"Item {index}", content.Transform);
        item.Color = index == value ? SelectedItemColor : ItemColor;
        var rect = item.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        var button = item.SceneObject.AddComponent<Button>();
        button.OnClick.Add(() => Choose(index));

        var label = UiObject.Create<Text>("Label", item.Transform);
        label.RectTransform.StretchToParent();
        label.RectTransform.OffsetMin = new Vector2(ItemHeight * 0.3f, 0f);
        label.Value = options[index];
        label.FontSize = FontSize;
        label.Color = ItemTextColor;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Wrap = false;
        label.RaycastTarget = false;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            RefreshShownValue();
            return;
        }
        value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Dispatch(clamped);
    }
}
