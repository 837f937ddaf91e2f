/*
 * Builds the pause card with its two buttons and binds them to PopupSnakeQuitGame. No label is
 * stored, since the popup has no text that changes.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The pause card: resume, or end the run.</summary>
public static class PopupSnakeQuitGameTemplate
{
    public const string ContinueButtonName = "Snake Continue Button";
    public const string QuitButtonName = "Snake Pause Quit Button";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSnakeQuitGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSnakeQuitGame>.Build(nameof(UiPanelType.PopupSnakeQuitGame), new Vector2(760f, 380f));
        var popup = frame.Popup;
        frame.Title("Paused", 64f, new Vector2(0f, 100f), new Vector2(700f, 90f), PopupLook.Accent);
        SnakeScreenLook.Button(frame.Body, ContinueButtonName, "Resume", new Vector2(-170f, -70f), PopupLook.YesColor, popup.ContinueGame);
        // The popup's QuitGame calls EndGame on the manager, so this button ends the run without
        // stopping the gaming box.
        SnakeScreenLook.Button(frame.Body, QuitButtonName, "End run", new Vector2(170f, -70f), PopupLook.Warning, popup.QuitGame);
        return frame.Root;
    }
}
