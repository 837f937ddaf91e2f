/*
 * Builds the popup's object tree in code and hands its pieces to the `PopupMiniGameLongShort`
 * component, which is what drives the card afterwards. `Build` works from the top down: header,
 * chart, quest steps, then buttons, storing in the popup's fields what it must later change. Chart
 * positions come from the shared bar constants, so grid lines and bars keep one scale. `Part` and
 * `Button` make the repeated pieces. Nothing here runs a round or handles a click.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The up-or-down game's card: the chart of price bars, the stake (or the free tag) and the countdown above it,
/// the Up and Down buttons under it and the close cross.
/// </summary>
public static class PopupMiniGameLongShortTemplate
{
    public const string UpButtonName = "Long Short Up Button";
    public const string DownButtonName = "Long Short Down Button";
    public const string CloseButtonName = "Long Short Close Button";
    public const int Bars = 12;
    public const int OpenBars = 5;

    /// <summary>The chart's height for ten value units: the walk's 30 fill it.</summary>
    public const float BarUnitHeight = 190f;

    /// <summary>
    /// `Build` is passed as a method, not called. It reads static fields declared below this one,
    /// which C# initialises in textual order, so running it during this initialiser would find
    /// sizes and colours still zeroed.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupMiniGameLongShort, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(1500f, 980f);
    /// <summary>
    /// The height is 3 * 190 + 20 = 590, which leaves 10 below and 10 above the three value bands.
    /// The grid and the bars start from that same 10.
    /// </summary>
    private static readonly Vector2 ChartSize = new(1320f, 3 * BarUnitHeight + 20f);
    private const float BarWidth = 70f;
    /// <summary>
    /// Distance from one bar to the next: with a width of 70 it leaves a gap of 36.
    /// </summary>
    private const float BarPitch = 106f;
    private static readonly Color ChartColor = new(0.09f, 0.1f, 0.14f);
    private static readonly Color GridColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Rise = new(0.3f, 0.78f, 0.45f);
    private static readonly Color Fall = new(0.95f, 0.4f, 0.35f);

    /// <summary>
    /// Turns a zero-based index into a one-based name, so index 0 gives "Price Bar 1".
    /// </summary>
    public static string BarName(int index) => $"Price Bar {index + 1}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupMiniGameLongShort>.Build(nameof(UiPanelType.PopupMiniGameLongShort), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Up or Down?", 60f, new Vector2(-330f, CardSize.Y / 2f - 70f), new Vector2(640f, 90f), PopupLook.Accent);

        var stake = UiObject.Create("Stake", card).GetComponent<RectTransform>()!;
        PopupLook.Place(stake, Centre, new Vector2(180f, CardSize.Y / 2f - 70f), new Vector2(300f, 80f));
        PopupLook.Icon(stake.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-90f, 0f), 56f, PopupLook.Accent);
        popup.txtCoinResult = PopupLook.Label(stake.Transform, "Stake Value", "50", 46f, Centre, new Vector2(40f, 0f), new Vector2(200f, 70f), PopupLook.TextColor);
        popup.txtCoinResult.Bold = true;
        popup.goPrice = stake.SceneObject;
        // Sits on the same spot as the stake, and both are left active here. The popup holds them
        // separately as `goPrice` and `goFree`, since showing both would draw one over the other.
        var free = PopupLook.Panel(card, "Free Bet", Centre, new Vector2(180f, CardSize.Y / 2f - 70f), new Vector2(220f, 76f), PopupLook.YesColor, 38f);
        PopupLook.Label(free.Transform, "Label", "FREE", 44f, Centre, Vector2.Zero, new Vector2(200f, 70f), PopupLook.TextColor).Bold = true;
        popup.goFree = free.SceneObject;
        popup.txtTime = PopupLook.Label(card, "Countdown", "10s", 56f, Centre, new Vector2(470f, CardSize.Y / 2f - 70f), new Vector2(200f, 80f), PopupLook.Accent);
        popup.txtTime.Bold = true;

        var chart = PopupLook.Panel(card, "Chart", Centre, new Vector2(0f, 30f), ChartSize, ChartColor, 20f);
        chart.RaycastTarget = false;
        // Draws only the two inner lines, at heights 200 and 390; the bands' outer edges at 10 and
        // 580 get none.
        for (var line = 1; line < 3; line++)
            PopupLook.Panel(chart.Transform, "Grid", new Vector2(0.5f, 0f), new Vector2(0f, 10f + line * BarUnitHeight), new Vector2(ChartSize.X - 40f, 3f), GridColor, 1f)
                .RaycastTarget = false;
        for (var i = 0; i < Bars; i++)
        {
            var bar = UiObject.Create(BarName(i), chart.Transform).GetComponent<RectTransform>()!;
            // Anchored to the chart's bottom left corner. The first bar is at x = 80 and the
            // twelfth at 80 + 11 * 106 = 1246, inside the width of 1320; more bars or a wider
            // pitch need a wider chart.
            PopupLook.Place(bar, new Vector2(0f, 0f), new Vector2(80f + i * BarPitch, 10f), new Vector2(BarWidth, 4f));
            var item = bar.SceneObject.AddComponent<LongShortItem>();
            item.rtMain = bar;
            item.sizeDefault = BarUnitHeight;
            item.imgLong = Part(bar.Transform, "Long", new Vector2(0.5f, 0f), Rise);
            item.imgShort = Part(bar.Transform, "Short", new Vector2(0.5f, 1f), Fall);
            // Added from left to right, so a list index matches the index given to `BarName`.
            popup.lLongShortItem.Add(item);
        }
        popup.numberOpenOfSessions = OpenBars;
        // Read once, while the card is built. With no current chain the popup keeps its own
        // default steps.
        if (LevelQuestChain.Current is { } chain)
        {
            popup.gotoStep = chain.DeclaredStep(OfficeComputers.LongShortGoStep);
            popup.winStep = chain.DeclaredStep(OfficeComputers.LongShortWinStep);
        }

        // The buttons reuse the bar colours, so Down matches a falling bar and Up a rising one.
        // Their centres are 440 apart and each is 360 wide, leaving 80 between them.
        popup.btnDown = Button(card, DownButtonName, "Down", new Vector2(-220f, -CardSize.Y / 2f + 95f), Fall);
        popup.btnUp = Button(card, UpButtonName, "Up", new Vector2(220f, -CardSize.Y / 2f + 95f), Rise);
        var close = PopupLook.Panel(card, CloseButtonName, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(90f, 90f), PopupLook.NoColor, PopupLook.ButtonRadius);
        popup.btnClose = close.SceneObject.AddComponent<BDButton>();
        popup.btnClose.TargetGraphic = close;
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        return root;
    }

    // A bar's image, a full ten units tall at scale 1, standing up from its foot (a rise) or hanging from it (a fall).
    private static Image Part(Transform bar, string name, Vector2 pivot, Color color)
    {
        var image = UiObject.Create<Image>(name, bar);
        image.Color = color;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        // Both anchors meet in one point, which makes `SizeDelta` the image's actual size. Anchors
        // set apart would add the parent's size to it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(BarWidth, BarUnitHeight);
        // Starts hidden, as do both images of a bar, so an untouched bar shows neither colour.
        image.SceneObject.SetActive(false);
        return image;
    }

    private static BDButton Button(Transform parent, string name, string caption, Vector2 position, Color color)
    {
        var size = new Vector2(360f, 110f);
        var face = PopupLook.Panel(parent, name, Centre, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        PopupLook.Label(face.Transform, "Label", caption, 50f, Centre, Vector2.Zero, size, PopupLook.TextColor).Bold = true;
        return button;
    }
}
