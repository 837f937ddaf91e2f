/*
 * Builds the start card and binds its buttons to PopupSnakeStartGame. Play leads to the turn check
 * in StartGame, and Leave closes the card and stops the gaming box.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The start card, low on the machine's screen so the board's frame shows above it.</summary>
public static class PopupSnakeStartGameTemplate
{
    public const string StartButtonName = "Snake Start Button";
    public const string QuitButtonName = "Snake Start Quit Button";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSnakeStartGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSnakeStartGame>.Build(nameof(UiPanelType.PopupSnakeStartGame), new Vector2(760f, 420f));
        var popup = frame.Popup;
        frame.Title("Snake", 64f, new Vector2(0f, 130f), new Vector2(700f, 90f), PopupLook.Accent);
        // Created without text; the popup's OnAppear writes the count in the form "(2/3)", and
        // leaves it alone when there is no record.
        popup.turnText = SnakeScreenLook.Line(frame.Body, "Turns", new Vector2(0f, 40f));
        SnakeScreenLook.Button(frame.Body, StartButtonName, "Play", new Vector2(-170f, -110f), PopupLook.YesColor, popup.StartGame);
        SnakeScreenLook.Button(frame.Body, QuitButtonName, "Leave", new Vector2(170f, -110f), PopupLook.NoColor, popup.QuitGame);
        return frame.Root;
    }
}
