/*
 * Builds the result card and hands its changing texts to PopupDartGameResult. The score texts
 * start empty and get their values from the popup's Refresh when the card is shown, while the
 * buttons are wired here straight to PlayOn and Quit. Row keeps the three score lines in the same
 * two columns.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The darts result card: the game's score, the best and the perfect darts, with play-on and stop buttons.</summary>
public static class PopupDartGameResultTemplate
{
    public const string PlayOnButtonName = "Darts Play On Button";
    public const string QuitButtonName = "Darts Result Quit Button";
    public const string ScoreName = "Darts Result Score";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupDartGameResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupDartGameResult>.Build(nameof(UiPanelType.PopupDartGameResult), new Vector2(760f, 620f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("Darts", 58f, new Vector2(0f, 235f), new Vector2(620f, 90f), PopupLook.Accent);
        popup.scoreText = Row(body, ScoreName, "Score", 130f, 64f);
        popup.highScoreText = Row(body, "Darts Result Best", "Best", 30f, 44f);
        popup.perfectCountText = Row(body, "Darts Result Perfect", "Perfect darts", -50f, 44f);
        var playOn = SnakeScreenLook.Button(body, PlayOnButtonName, popup.playOn, new Vector2(-170f, -200f), PopupLook.YesColor, popup.PlayOn);
        // Refresh rewrites this caption with the plays left, so the popup needs the text inside
        // the button and not just the button.
        popup.playOnText = playOn.GetComponentInChildren<Engine.UI.Text>();
        SnakeScreenLook.Button(body, QuitButtonName, "Stop", new Vector2(170f, -200f), PopupLook.NoColor, popup.Quit);
        return frame.Root;
    }

    /// <summary>
    /// Caption and value share y, with the caption centred on x = -150 and the value on x = 170.
    /// The value's object carries the plain name, the caption's the name with " Caption" added, and
    /// the value is returned for the popup to fill.
    /// </summary>
    private static Engine.UI.Text Row(Transform card, string name, string caption, float y, float size)
    {
        SnakeScreenLook.Line(card, name + " Caption", new Vector2(-150f, y), caption, 36f).Color = PopupLook.MutedText;
        var value = SnakeScreenLook.Line(card, name, new Vector2(170f, y), "", size);
        value.Bold = true;
        return value;
    }
}
