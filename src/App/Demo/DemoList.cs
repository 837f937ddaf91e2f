/*
 * Supplies a RecyclingList on the same object with its row count, row factory and row binder.
 * CreateRow builds a blank row and remembers its parts; BindRow later fills that row for whichever
 * index the list gives it, so nothing about an index may be kept in the row itself.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>Fills its recycling list with a hundred numbered rows, only the visible ones ever existing as objects.</summary>
public sealed class DemoList : Behaviour
{
    public const int Rows = 100;
    public const float RowHeight = 64f;

    private static readonly Color Even = new(1f, 1f, 1f, 0.08f);
    private static readonly Color Odd = new(1f, 1f, 1f, 0.16f);

    /// <summary>
    /// Keeps each row's image and label by its transform, sparing BindRow a search through
    /// children.
    /// </summary>
    private readonly Dictionary<RectTransform, (Image Back, Text Label)> rows = new();

    protected override void Awake()
    {
        var list = GetComponent<RecyclingList>();
        if (list is null) return;
        list.FixedRowSize = RowHeight;
        list.Spacing = 4f;
        list.Count = () => Rows;
        list.CreateRow = CreateRow;
        list.BindRow = BindRow;
    }

    protected override void Start()
    {
        // Show the list can jump: glide to the middle, then back to the top.
        var list = GetComponent<RecyclingList>();
        // The callbacks only start the glides: the first begins after 1 second, and the 2.5 second
        // wait covers its 1.2 seconds plus a rest at row 50.
        Tweener.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => list?.JumpTo(Rows / 2, 1.2f, EasingType.InOutCubic))
            .AppendInterval(2.5f)
            .AppendCallback(() => list?.JumpTo(0, 1.2f, EasingType.InOutCubic))
            .SetLink(SceneObject);
    }

    private RectTransform CreateRow()
    {
        var back = UiObject.Create<Image>("Row", null);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 10f;
        var label = UiObject.Create<Text>("Label", back.Transform);
        label.RectTransform.StretchToParent();
        label.FontSize = 30f;
        label.RichText = false;
        rows[back.RectTransform] = (back, label);
        return back.RectTransform;
    }

    private void BindRow(RectTransform row, int index)
    {
        // Works only for rows made by CreateRow; another transform would throw here.
        var (back, label) = rows[row];
        // Both colour and text are set on each bind, overwriting what a reused row showed. Index 0
        // is even and reads "Row 1 of 100".
        back.Color = index % 2 == 0 ? Even : Odd;
        label.Value = $"Row {index + 1} of {Rows}";
    }
}
