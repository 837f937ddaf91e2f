/*
 * Builds the result card in code and joins it to its PopupSnakeGameResult component. Build lays
 * out captions, values and buttons on the card's body, stores in the popup's fields the labels it
 * later writes to, and passes the popup's own methods as button handlers. Template ties that
 * builder to the panel's id.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The result card: the run's score, the best score, the turns left, another try and leaving.</summary>
public static class PopupSnakeGameResultTemplate
{
    public const string TryAgainButtonName = "Snake Try Again Button";
    public const string QuitButtonName = "Snake Result Quit Button";
    public const string ScoreName = "Snake Result Score";
    public const string BestName = "Snake Result Best";
    public const string TurnName = "Snake Result Turns";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSnakeGameResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSnakeGameResult>.Build(nameof(UiPanelType.PopupSnakeGameResult), new Vector2(760f, 560f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("Game over", 64f, new Vector2(0f, 200f), new Vector2(700f, 90f), PopupLook.Accent);
        SnakeScreenLook.Line(body, "Score Caption", new Vector2(-170f, 100f), "Score", 36f).Color = PopupLook.MutedText;
        SnakeScreenLook.Line(body, "Best Caption", new Vector2(170f, 100f), "Best", 36f).Color = PopupLook.MutedText;
        // The "0" only stands until OnAppear writes the score, which it does when a
        // SnakeGameManager exists.
        popup.currentScoreText = PopupLook.Label(body, ScoreName, "0", 72f, SnakeScreenLook.Centre, new Vector2(-170f, 30f), new Vector2(300f, 90f), PopupLook.TextColor);
        popup.bestScoreText = PopupLook.Label(body, BestName, "0", 72f, SnakeScreenLook.Centre, new Vector2(170f, 30f), new Vector2(300f, 90f), PopupLook.Accent);
        var retry = SnakeScreenLook.Button(body, TryAgainButtonName, "Try again", new Vector2(-170f, -150f), PopupLook.YesColor, popup.TryAgain);
        // Parented to the retry button, so the offset is measured from that button and the count
        // moves along with it.
        popup.turnText = PopupLook.Label(retry.Transform, TurnName, "", 30f, SnakeScreenLook.Centre, new Vector2(0f, 80f), new Vector2(300f, 40f), PopupLook.TextColor);
        // Kept in a field because OnAppear shrinks this button to zero and grows it back later;
        // the retry button is usable from the start.
        popup.stopBtn = SnakeScreenLook.Button(body, QuitButtonName, "Leave", new Vector2(170f, -150f), PopupLook.NoColor, popup.QuitGame);
        return frame.Root;
    }
}
