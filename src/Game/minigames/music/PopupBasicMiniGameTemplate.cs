/*
 * Describes the plain overlay's panel: Template ties the panel type to Build, which makes the root
 * with its popup, wires the stop button to the popup's Stop and hands it the hint to reveal.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The plain overlay: the stop button at the bottom and its hint above it, the rest of the view left clear.</summary>
public static class PopupBasicMiniGameTemplate
{
    public const string StopButtonName = "Basic Mini Game Stop Button";
    public const string StopHintName = "Basic Mini Game Stop Hint";

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupBasicMiniGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupBasicMiniGame));
        var popup = root.AddComponent<PopupBasicMiniGame>();
        var stop = PopupLook.TextButton(root.Transform, StopButtonName, "Stop", Bottom, new Vector2(0f, 90f), new Vector2(260f, 100f), PopupLook.Warning);
        stop.OnClick.Add(popup.Stop);
        var hint = PopupLook.Label(root.Transform, StopHintName, "Press Stop when you are done", 36f, Bottom, new Vector2(0f, 175f), new Vector2(700f, 50f), PopupLook.TextColor);
        // Kept out of raycasts so the text does not swallow clicks meant for the world behind it.
        hint.RaycastTarget = false;
        // Starts hidden; the popup shows it after StopHintDelay, if asked to.
        hint.SceneObject.SetActive(false);
        popup.stopIndicator = hint.SceneObject;
        return root;
    }
}
