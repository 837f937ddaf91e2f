/*
 * Builds the result card's object tree in code and hands its parts to the
 * PopupShootingMiniGameResult component on it. Build makes the frame, lights, title, rows and
 * buttons; the texts left empty here are filled by the popup's SetUp each time the card appears.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The result card: a row per kind of target shot, the score, play on and leave.</summary>
public static class PopupShootingMiniGameResultTemplate
{
    public const string PlayOnButtonName = "Shooting Play On Button";
    public const string QuitButtonName = "Shooting Result Quit Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupShootingMiniGameResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupShootingMiniGameResult>.Build(nameof(UiPanelType.PopupShootingMiniGameResult), new Vector2(1000f, 700f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.rtLedLeft = ShootingScreenLook.Led(card, "Led Left", new Vector2(-340f, 270f));
        popup.rtLedRight = ShootingScreenLook.Led(card, "Led Right", new Vector2(340f, 270f));
        popup.title = ShootingScreenLook.Title(card, "Time's up!", new Vector2(0f, 270f));
        (popup.santaResult, popup.santaText) = Row(card, "Santa", new Color(0.85f, 0.15f, 0.15f), -260f);
        (popup.giftResult, popup.giftText) = Row(card, "Gift", new Color(0.9f, 0.25f, 0.3f), 0f);
        (popup.snowmanResult, popup.snowmanText) = Row(card, "Snowman", new Color(0.96f, 0.97f, 1f), 260f);
        popup.scoreText = PopupLook.Label(card, "Score", "", 48f, Centre, new Vector2(0f, -40f), new Vector2(800f, 70f), PopupLook.Accent);
        popup.scoreText.Bold = true;
        // The caption is empty because SetUp writes it with the plays left, through playOnText.
        popup.startBtn = PopupLook.TextButton(card, PlayOnButtonName, "", Centre, new Vector2(0f, -180f), new Vector2(460f, 110f), PopupLook.YesColor);
        // Relies on TextButton naming its text child "Label"; under another name Find would give
        // nothing and the build would fail here.
        popup.playOnText = popup.startBtn.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        popup.closeBtn = ShootingScreenLook.Cross(card, QuitButtonName);
        return root;
    }

    /// <summary>
    /// Makes an icon with a count beside it and returns both, as the popup hides the row and writes
    /// the label separately. The rows are 220 wide and stand 260 apart, which leaves gaps of 40; a
    /// hidden row leaves its place empty.
    /// </summary>
    private static (SceneObject Row, Text Label) Row(Transform card, string kind, Color color, float x)
    {
        var row = UiObject.Create(kind + " Row", card);
        PopupLook.Place(row.GetComponent<RectTransform>()!, Centre, new Vector2(x, 110f), new Vector2(220f, 120f));
        // A radius of 45 on a 90 by 90 panel makes the icon a disc.
        PopupLook.Panel(row.Transform, "Icon", Centre, new Vector2(-50f, 0f), new Vector2(90f, 90f), color, 45f).RaycastTarget = false;
        var label = PopupLook.Label(row.Transform, "Count", "", 48f, Centre, new Vector2(50f, 0f), new Vector2(120f, 80f), PopupLook.TextColor);
        label.Bold = true;
        return (row, label);
    }
}
