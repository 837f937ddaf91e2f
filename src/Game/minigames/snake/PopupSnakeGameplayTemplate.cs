/*
 * Lays out the snake run's HUD in code and ties it to its PopupSnakeGameplay component. Build adds
 * that component to the root first, because the score fields and button handlers that follow all
 * refer to it. Score makes each plate and hands back the text and rect that the popup later
 * rewrites and punches. The buttons call PauseGame and GetInput, the same methods the popup's
 * Update calls for the keys, so both ways of steering share one path.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The run's HUD, kept to the screen's edges so the board in the middle stays clear: the scores along the top,
/// the pause button in the corner and the four direction buttons as a pad at the bottom right.
/// </summary>
public static class PopupSnakeGameplayTemplate
{
    public const string PauseButtonName = "Snake Pause Button";
    public const string ScoreName = "Snake Score";
    public const string BestName = "Snake Best Score";

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so an offset from the top edge needs a
    /// negative y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Plate = new(0.08f, 0.09f, 0.12f, 0.8f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSnakeGameplay, PanelType.Popup, Build);

    /// <summary>The direction button that sends <paramref name="inputValue"/>.</summary>
    public static string DirectionButtonName(int inputValue) => $"Snake Direction {inputValue}";

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupSnakeGameplay));
        var popup = root.AddComponent<PopupSnakeGameplay>();
        var top = PopupLook.BannerRoom(root.Transform);
        (popup.currentScoreText, popup.currentScoreRect) = Score(top, "Score", ScoreName, new Vector2(-200f, -70f), PopupLook.TextColor);
        (popup.bestScoreText, popup.bestScoreRect) = Score(top, "Best", BestName, new Vector2(200f, -70f), PopupLook.Accent);

        var pause = PopupLook.TextButton(top, PauseButtonName, "II", new Vector2(1f, 1f), new Vector2(-80f, -70f), new Vector2(100f, 100f), PopupLook.NoColor);
        pause.OnClick.Add(popup.PauseGame);

        // The pad's middle, measured from the bottom right corner: the up button lands at (-190,
        // 295), the right one at (-85, 190).
        var pad = new Vector2(-190f, 190f);
        (int Input, string Caption, Vector2 Offset)[] keys =
        [
            (SnakeConfig.InputUp, "^", new(0f, 105f)),
            (SnakeConfig.InputRight, ">", new(105f, 0f)),
            (SnakeConfig.InputDown, "v", new(0f, -105f)),
            (SnakeConfig.InputLeft, "<", new(-105f, 0f)),
        ];
        foreach (var (input, caption, offset) in keys)
        {
            var value = input;
            var button = PopupLook.TextButton(root.Transform, DirectionButtonName(input), caption, BottomRight, pad + offset, new Vector2(95f, 95f), PopupLook.NoColor);
            button.OnClick.Add(() => popup.GetInput(value));
        }
        return root;
    }

    private static (Text, RectTransform) Score(Transform parent, string caption, string name, Vector2 at, Color color)
    {
        var plate = PopupLook.Panel(parent, caption + " Plate", Top, at, new Vector2(300f, 100f), Plate, 24f);
        // The plate is only for show, so it must not take presses.
        plate.RaycastTarget = false;
        PopupLook.Label(plate.Transform, "Caption", caption, 30f, Centre, new Vector2(-80f, 0f), new Vector2(120f, 60f), PopupLook.MutedText);
        var text = PopupLook.Label(plate.Transform, name, "0", 56f, Centre, new Vector2(60f, 0f), new Vector2(160f, 80f), color);
        text.Bold = true;
        // The plate's rect is returned, not the text's, so the punch scales caption and number
        // together as its children.
        return (text, plate.RectTransform);
    }
}
