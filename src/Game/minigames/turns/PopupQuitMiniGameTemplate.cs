/*
 * Lays out the dialog that asks before a mini-game is left. Build creates the card, registers the
 * game's icon with the PopupQuitMiniGame component and hooks both buttons straight to its methods,
 * once per card built.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The quit dialog's card: the game's icon, the question, "Quit" and "Keep playing".</summary>
public static class PopupQuitMiniGameTemplate
{
    public const string QuitButtonName = "Quit Mini Game Button";
    public const string StayButtonName = "Keep Playing Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupQuitMiniGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupQuitMiniGame>.Build(nameof(UiPanelType.PopupQuitMiniGame), new Vector2(720f, 520f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Leave the game?", 56f, new Vector2(0f, 190f), new Vector2(620f, 80f), PopupLook.Accent);
        // Show switches these objects on and off by type, so a new quit type needs its own entry
        // here or the dialog appears without an icon.
        popup.quitIcons[MiniGameQuitType.Shooting] = PopupLook.Icon(card, "Shooting Icon", UiIcon.Star, Centre, new Vector2(0f, 60f), 140f, PopupLook.Accent).SceneObject;
        PopupLook.Label(card, "Question", "Your progress in this round is lost", 36f, Centre, new Vector2(0f, -50f), new Vector2(620f, 60f), PopupLook.MutedText);
        // Quit closes the dialog and then runs the caller's callback, while the other button only
        // closes it.
        PopupLook.TextButton(card, QuitButtonName, "Quit", Centre, new Vector2(-150f, -170f), new Vector2(250f, 100f), PopupLook.Warning).OnClick.Add(popup.Quit);
        PopupLook.TextButton(card, StayButtonName, "Keep playing", Centre, new Vector2(150f, -170f), new Vector2(250f, 100f), PopupLook.YesColor).OnClick.Add(popup.Close);
        return root;
    }
}
