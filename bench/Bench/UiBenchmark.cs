/*
 * Setup builds the canvas, its root and the panels, with MakePanel calling MakeRow for the
 * contents and Fixed setting preferred sizes. It then runs Frame sixty times, so the measured
 * calls start with the screen laid out and the draw list already used. Frame shares the builder,
 * the list and the frame counter between calls, so the pointer carries on along its path from one
 * call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Bench;

/// <summary>
/// One UI frame of a busy screen of about 500 elements: five fitted panels of ten rows each, every row a horizontal
/// group of an icon, texts, a bar and a button. Each frame moves the pointer, steps the engine (layout pass, hover
/// and events), builds the draw list (which runs the layout pass again) and raycasts a second point.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    private readonly UiDrawListBuilder builder = new();
    private readonly UiDrawList list = new();
    private EngineRuntime runtime = null!;
    private int frame;

    [Params(5)]
    public int Panels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions());
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var root = UiObject.Create("Root", canvas.Transform).GetComponent<RectTransform>()!;
        root.StretchToParent();
        var columns = root.SceneObject.AddComponent<HorizontalLayoutGroup>();
        columns.Padding = UiPadding.All(20);
        columns.Spacing = 12;
        // The columns leave height alone, so each panel's own fitter can decide it.
        columns.ChildControlHeight = false;
        columns.ChildForceExpandHeight = false;
        for (var p = 0; p < Panels; p++) MakePanel(root, p);
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public int Frame()
    {
        frame++;
        var t = frame * 0.05f;
        // The pointer stays within x 40 to 1240 and y 20 to 700. The two rates differ, so it
        // sweeps across many elements instead of retracing one ellipse.
        runtime.Input.PointerPosition = new Vector2(640f + 600f * MathF.Sin(t), 360f + 340f * MathF.Cos(t * 0.7f));
        runtime.Step(1f / 60f);
        builder.Build(list);
        // This point runs along y 360 in the opposite x direction and at another rate, so it
        // mostly tests a different spot from the pointer.
        var hit = runtime.Ui.RaycastAt(new Vector2(640f - 600f * MathF.Sin(t * 1.3f), 360f));
        // Returning a value built from both results keeps the draw list and the raycast in use, so
        // their work cannot be dropped as dead code.
        return list.Count + (hit is null ? 0 : 1);
    }

    private static void MakePanel(RectTransform parent, int index)
    {
        var panel = UiObject.Create<Image>($"Panel {index}", parent.Transform);
        panel.Shape = ImageShape.Rounded;
        panel.Color = new Color(0.1f, 0.1f, 0.15f, 0.9f);
        panel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var rows = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = UiPadding.All(10);
        rows.Spacing = 6;
        rows.ChildForceExpandHeight = false;
        // The height follows from the rows: ten of 72, nine gaps of 6 and padding of 10 at both
        // ends make 794.
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var r = 0; r < 10; r++) MakeRow(panel.RectTransform, r);
    }

    /// <summary>
    /// A row adds ten UI objects counting itself, so a panel has 101 and five panels have 505.
    /// </summary>
    private static void MakeRow(RectTransform panel, int index)
    {
        var row = UiObject.Create<Image>($"Row {index}", panel.Transform);
        row.Color = new Color(0.2f, 0.2f, 0.25f);
        var line = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Padding = UiPadding.All(6);
        line.Spacing = 8;
        line.ChildAlignment = LayoutAlignment.MiddleLeft;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 72;

        Fixed(UiObject.Create<Image>("Icon", row.Transform), 48, 48).Icon = "star";
        var name = UiObject.Create<Text>("Name", row.Transform);
        name.Value = $"Player {index}";
        name.FontSize = 24;
        // Texts do not take raycasts, so a pointer over a label reaches the image behind it, which
        // for "Claim" is the button.
        name.RaycastTarget = false;
        var score = UiObject.Create<Text>("Score", row.Transform);
        score.Value = $"<b>{index * 120}</b> pts";
        score.FontSize = 20;
        score.RaycastTarget = false;

        var bar = Fixed(UiObject.Create<Image>("Bar", row.Transform), 60, 12);
        bar.Color = Color.Gray;
        var fill = UiObject.Create<Image>("Fill", bar.Transform);
        fill.RectTransform.StretchToParent();
        fill.FillMethod = ImageFillMethod.Horizontal;
        // The rows show different amounts, from 0.1 in the first to 1 in the tenth.
        fill.FillAmount = (index + 1) / 10f;
        fill.Color = Color.Green;

        var button = Fixed(UiObject.Create<Image>("Claim", row.Transform), 90, 44);
        button.Shape = ImageShape.Rounded;
        button.SceneObject.AddComponent<Button>();
        var label = UiObject.Create<Text>("Label", button.Transform);
        label.RectTransform.StretchToParent();
        label.Value = "Claim";
        label.FontSize = 20;
        label.RaycastTarget = false;

        var badge = Fixed(UiObject.Create<Image>("Badge", row.Transform), 28, 28);
        badge.Icon = "coin";
        var badgeText = UiObject.Create<Text>("Count", badge.Transform);
        badgeText.RectTransform.StretchToParent();
        badgeText.Value = "3";
        badgeText.FontSize = 16;
        badgeText.RaycastTarget = false;
    }

    /// <summary>
    /// Sizes go through a LayoutElement because the row's layout group places its children; the row
    /// does not force them to expand. The same image is returned so that callers can go on setting
    /// it up.
    /// </summary>
    private static Image Fixed(Image image, float width, float height)
    {
        var element = image.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return image;
    }
}
