/*
 * Lays out the result screen in code and hands each moving part to a PopupLongShortResult through
 * its public fields. Build makes a full-screen dim that doubles as the continue button, then a win
 * group, a lose group, and a direction plate with a prompt that both outcomes share. Everything is
 * placed at its resting pose; the popup reads some of those positions on its first showing and
 * animates back to them. Texts, tints and which group is visible are set by the popup when it is
 * shown.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The up-or-down result: on a win a title band, a glowing coin panel with the coins won; on a loss a title that
/// flies together from its letters; in both the direction the bar took, and a tap anywhere to go on.
/// </summary>
public static class PopupLongShortResultTemplate
{
    public const string ContinueButtonName = "Long Short Result Continue";
    public const string WinTitle = "You called it!";
    public const string LoseTitle = "MISSED";

    /// <summary>
    /// Build is passed on here, not called. It reads the colours and anchor declared below, which
    /// are initialised after this field, so it must not run while the class is still being
    /// initialised.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupLongShortResult, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Band = new(0.98f, 0.6f, 0.2f);
    private static readonly Color Glow = new(1f, 0.85f, 0.35f, 0.35f);
    private static readonly Color PanelColor = new(0.12f, 0.13f, 0.18f);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupLongShortResult));
        var dim = PopupLook.Dim(root.Transform);
        var popup = root.AddComponent<PopupLongShortResult>();
        // The whole screen is the way on.
        var tap = dim.SceneObject.AddComponent<BDButton>();
        tap.TargetGraphic = dim;
        dim.SceneObject.Name = ContinueButtonName;
        popup.btnClose = tap;

        // The win and lose groups both fill the screen, and the popup switches on one of them by
        // the coin count.
        var win = UiObject.Create("Win", root.Transform).GetComponent<RectTransform>()!;
        win.StretchToParent();
        popup.goWin = win.SceneObject;
        var highlight = PopupLook.Icon(win.Transform, "Highlight", UiIcon.Star, Centre, new Vector2(0f, 40f), 620f, Glow);
        popup.transHighLight = highlight.RectTransform;
        var main = PopupLook.Panel(win.Transform, "Main", Centre, new Vector2(0f, 40f), new Vector2(520f, 300f), PanelColor, 36f);
        // The panel covers the middle of the dim, so it must let taps through to the button behind
        // it; the band, tiles and plate do the same.
        main.RaycastTarget = false;
        popup.transMain = main.RectTransform;
        // The icon and the coin text are children of the panel, so their own growth from 1 s comes
        // on top of the panel's, which starts at 0.8 s.
        var icon = PopupLook.Icon(main.Transform, "Money", UiIcon.Coin, Centre, new Vector2(0f, 50f), 120f, PopupLook.Accent);
        popup.rtIconMoney = icon.RectTransform;
        popup.txtCoin = PopupLook.Label(main.Transform, "Coins", "+0", 72f, Centre, new Vector2(0f, -70f), new Vector2(480f, 100f), PopupLook.Accent);
        popup.txtCoin.Bold = true;
        var band = PopupLook.Panel(win.Transform, "Title Band", Centre, new Vector2(0f, 300f), new Vector2(820f, 130f), Band, 30f);
        band.RaycastTarget = false;
        popup.transTitleBg = band.RectTransform;
        var title = PopupLook.Label(win.Transform, "Title", WinTitle, 72f, Centre, new Vector2(0f, 300f), new Vector2(800f, 120f), PopupLook.TextColor);
        title.Bold = true;
        popup.transTitleTxt = title.RectTransform;
        popup.fxStar1 = Sparkle(win.Transform, new Vector2(-460f, 330f));
        popup.fxStar2 = Sparkle(win.Transform, new Vector2(460f, 330f));
        popup.fxItem1 = Sparkle(main.Transform, new Vector2(-220f, 110f));
        popup.fxItem2 = Sparkle(main.Transform, new Vector2(220f, 110f));

        var lose = UiObject.Create("Lose", root.Transform).GetComponent<RectTransform>()!;
        lose.StretchToParent();
        popup.goLose = lose.SceneObject;
        // An empty rect with nothing to draw: it gives the point the tiles burst from. The tiles
        // are its siblings, so its scaling leaves them alone, and they share its anchor, so its
        // position can be copied straight to them.
        var loseTitle = UiObject.Create("Lose Title", lose.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(loseTitle, Centre, new Vector2(0f, 260f), new Vector2(800f, 140f));
        popup.rtTxtLose = loseTitle;
        var tiles = new List<RectTransform>();
        for (var i = 0; i < LoseTitle.Length; i++)
        {
            // Centres the row on the screen: six letters give -275, -165, -55, 55, 165 and 275,
            // and tiles 100 wide leave gaps of 10.
            var x = (i - (LoseTitle.Length - 1) / 2f) * 110f;
            var tile = PopupLook.Panel(lose.Transform, $"Letter {i + 1}", Centre, new Vector2(x, 260f), new Vector2(100f, 120f), PopupLook.Warning, 18f);
            tile.RaycastTarget = false;
            PopupLook.Label(tile.Transform, "Letter", LoseTitle[i].ToString(), 80f, Centre, Vector2.Zero, new Vector2(100f, 120f), PopupLook.TextColor).Bold = true;
            tiles.Add(tile.RectTransform);
        }
        popup.arrRtTiles = [.. tiles];

        // The direction the bar took, shown in both layouts.
        var item = UiObject.Create("Result Item", root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(item, Centre, new Vector2(0f, -220f), new Vector2(600f, 120f));
        // The item hangs from the root, outside both groups, so hiding either one does not hide
        // it.
        popup.rtItem = item;
        var result = PopupLook.Panel(item.Transform, "Result", Centre, Vector2.Zero, new Vector2(520f, 110f), PopupLook.YesColor, 55f);
        result.RaycastTarget = false;
        popup.rtResult = result.RectTransform;
        PopupLook.Label(result.Transform, "Caption", "The price went", 34f, Centre, new Vector2(-90f, 0f), new Vector2(300f, 60f), PopupLook.TextColor);
        popup.txtResult = PopupLook.Label(result.Transform, "Direction", PopupLongShortResult.UpText, 56f, Centre, new Vector2(140f, 0f), new Vector2(200f, 80f), PopupLook.TextColor);
        popup.txtResult.Bold = true;
        // The arrow sits beside the plate, not in it, so the plate's scale does not move it. At
        // 1.1 the plate reaches 286 to the right, and the arrow starts at 295.
        var arrow = PopupLook.Icon(item.Transform, "Arrow", UiIcon.Arrow, Centre, new Vector2(330f, 0f), 70f, PopupLook.YesColor);
        // The order matters: the popup tints both images but turns the second one to point up or
        // down, so the arrow must stay at index 1.
        popup.imgResult = [result, arrow];

        // This position is the prompt's resting place. The sway is measured from it: -450 to -390
        // on a win, -400 to -340 on a loss.
        popup.txtTapContinue = PopupLook.Label(root.Transform, "Tap To Continue", "Tap to continue", 40f, Centre, new Vector2(0f, -400f), new Vector2(600f, 60f), PopupLook.MutedText);
        return root;
    }

    /// <summary>
    /// Each star starts hidden, and the popup shows it when the band or the coin text has finished
    /// growing.
    /// </summary>
    private static SceneObject Sparkle(Transform parent, Vector2 position)
    {
        var star = PopupLook.Icon(parent, "Sparkle", UiIcon.Star, Centre, position, 60f, PopupLook.Accent);
        star.SceneObject.SetActive(false);
        return star.SceneObject;
    }
}
