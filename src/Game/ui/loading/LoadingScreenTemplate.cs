/*
 * Builds the loading screen as a tree of UI objects: Build makes a root canvas, adds the backdrop,
 * title, label and bar under it, then hands those parts to a UILoading component on the root. From
 * then on UILoading moves the bar and rewrites the label through these references. Template pairs
 * Build with the screen's name.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The loading screen: the game's name over a dark backdrop, and a wide rounded bar near the bottom with a
/// short line above it.
/// </summary>
public static class LoadingScreenTemplate
{
    public const string Name = "Loading Screen";
    public const string BackgroundName = "Loading Background";
    public const string LabelName = "Loading Label";
    public const string BarName = "Loading Bar";
    public const string LabelText = "Loading...";

    private static readonly Color Backdrop = new(0.09f, 0.1f, 0.14f);
    private static readonly Color TitleColor = new(0.98f, 0.76f, 0.2f);
    private static readonly Color LabelColor = new(0.86f, 0.88f, 0.92f);
    private static readonly Color TrackColor = new(0.2f, 0.22f, 0.28f);
    private static readonly Color FillColor = new(0.98f, 0.76f, 0.2f);

    private static readonly Vector2 BarSize = new(960f, 36f);
    private const float BarFromBottom = 180f;
    private const float BarPadding = 5f;

    public static readonly Template Template = new(Name, Build);

    public static SceneObject Build()
    {
        var screen = UiObject.Create(Name, null);
        var canvas = screen.AddComponent<Canvas>();
        canvas.RectTransform.StretchToParent();

        // Created before its siblings so that the title, label and bar, which come later, draw
        // over it.
        var background = UiObject.Create<Image>(BackgroundName, screen.Transform);
        background.Color = Backdrop;
        background.RectTransform.StretchToParent();

        var title = UiObject.Create<Text>("Title", screen.Transform);
        title.Value = LogoScene.Title;
        title.FontSize = 120f;
        title.Bold = true;
        title.Color = TitleColor;
        title.Alignment = TextAlignment.MiddleCenter;
        title.RectTransform.SizeDelta = new Vector2(1600f, 200f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 80f);

        var label = UiObject.Create<Text>(LabelName, screen.Transform);
        label.Value = LabelText;
        label.FontSize = 40f;
        label.Color = LabelColor;
        label.Alignment = TextAlignment.MiddleCenter;
        // The label's lower edge sits at 180 + 36 + 20 = 236, leaving a gap of 20 above the bar's
        // top edge at 216.
        BottomCentre(label.RectTransform, new Vector2(BarSize.X, 60f), BarFromBottom + BarSize.Y + 20f);

        // UILoading skips any part that is null, so a reference left out here would fail silently,
        // as a bar that never moves. Its root is the top canvas, so switching that object off
        // hides the whole screen.
        var loading = screen.AddComponent<UILoading>();
        loading.root = canvas;
        loading.loadingBg = background;
        loading.loadingLb = label;
        loading.progressBar = BuildBar(screen.Transform);
        return screen;
    }

    private static Slider BuildBar(Transform parent)
    {
        var slider = HudLook.Bar(BarName, parent, FillColor, BarPadding, TrackColor, BarSize.Y / 2);
        BottomCentre(slider.SceneObject.GetComponent<RectTransform>()!, BarSize, BarFromBottom);
        return slider;
    }

    private static void BottomCentre(RectTransform rect, Vector2 size, float fromBottom)
    {
        // With both anchors on one point, SizeDelta is the full size; with the pivot on the lower
        // edge too, fromBottom measures from the parent's bottom to the rectangle's bottom.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0f, fromBottom);
    }
}
