/*
 * Builds the shoot-out popup's object tree in code and wires it to its PopupBasketballMiniGame
 * component. Build makes the root, has Row make a score card for each side, then adds the throw
 * panel with the meter and button, filling the component's fields and click handlers on the way.
 * Row returns a score component whose marks are listed in throw order, left to right.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shoot-out's screen over the court camera, nothing dimmed: the two rows of throw marks across the top, the
/// force meter with its target low in the middle over the throw button, and the way out top left.
/// </summary>
public static class PopupBasketballMiniGameTemplate
{
    public const string ThrowButtonName = "Basketball Throw Button";
    public const string QuitButtonName = "Basketball Quit Button";
    public const string MeterName = "Basketball Meter";
    public const string PlayerRowName = "Basketball Player Marks";
    public const string NpcRowName = "Basketball Colleague Marks";
    public const float BarWidth = 800f;
    private const float MarkSize = 56f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color TargetColor = new(0.3f, 0.85f, 0.45f);
    private static readonly Color SlotColor = new(0.3f, 0.32f, 0.38f);

    /// <summary>
    /// Holds Build as a delegate, so loading this class creates no screen objects until the
    /// template is used.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupBasketballMiniGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupBasketballMiniGame));
        var popup = root.AddComponent<PopupBasketballMiniGame>();
        var top = PopupLook.BannerRoom(root.Transform);
        // The two cards are 400 wide with their positions 520 apart, which leaves a gap of 120
        // between them.
        popup.playerScoreUI = Row(top, PlayerRowName, "You", new Vector2(-260f, -90f));
        popup.npcScoreUI = Row(top, NpcRowName, "Colleague", new Vector2(260f, -90f));

        var panel = UiObject.Create("Throw Panel", root.Transform);
        // The panel fills the root so that the meter and throw button are placed against the whole
        // screen. Both hang under it, so switching throwPanel off hides them together, while the
        // marks and the quit button, placed outside it, stay.
        panel.GetComponent<RectTransform>()!.StretchToParent();
        popup.throwPanel = panel;
        var bar = ForceMeterLook.Build(popup, panel.Transform, MeterName, 330f, BarWidth);
        // The popup multiplies the meter value by this rectangle's width to place the marker.
        popup.fillRect = bar.RectTransform;

        var shoot = PopupLook.TextButton(panel.Transform, ThrowButtonName, "Throw", Bottom, new Vector2(0f, 190f), new Vector2(320f, 120f), PopupLook.YesColor);
        shoot.OnClick.Add(popup.Throw);
        var quit = PopupLook.TextButton(root.Transform, QuitButtonName, "Quit", new Vector2(0f, 1f), new Vector2(120f, -80f), new Vector2(180f, 90f), PopupLook.NoColor);
        quit.OnClick.Add(popup.Quit);
        return root;
    }

    private static BasketballScoreUI Row(Transform parent, string name, string caption, Vector2 position)
    {
        var row = PopupLook.Panel(parent, name, Top, position, new Vector2(400f, 130f), PopupLook.Card, 24f);
        PopupLook.Label(row.Transform, "Label", caption, 34f, Top, new Vector2(0f, -24f), new Vector2(380f, 44f), PopupLook.TextColor).Bold = true;
        var score = row.SceneObject.AddComponent<BasketballScoreUI>();
        for (var i = 0; i < BasketballMiniGameData.MaxThrow; i++)
        {
            // With three throws, i - 1 gives offsets of -90, 0 and 90, which centres the slots on
            // the card; another MaxThrow would need a different shift.
            var slot = PopupLook.Panel(row.Transform, $"Throw {i + 1}", Centre, new Vector2((i - 1) * 90f, -18f), new Vector2(MarkSize, MarkSize), SlotColor, MarkSize / 2f);
            var mark = slot.SceneObject.AddComponent<BasketballThrowMarker>();
            var result = UiObject.Create("Result", slot.Transform);
            result.GetComponent<RectTransform>()!.StretchToParent();
            mark.resultContainer = result;
            mark.thrown = PopupLook.Panel(result.Transform, "Thrown", Centre, Vector2.Zero, new Vector2(MarkSize, MarkSize), PopupLook.Card, MarkSize / 2f).SceneObject;
            mark.hitMark = PopupLook.Icon(result.Transform, "Hit", UiIcon.Check, Centre, Vector2.Zero, 44f, TargetColor).SceneObject;
            mark.missMark = PopupLook.Icon(result.Transform, "Miss", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.Warning).SceneObject;
            // Starts the slot empty, with its result container switched off, until a throw is
            // displayed in it.
            mark.SetMark(false, false);
            score.thrownMarks.Add(mark);
        }

        return score;
    }
}
