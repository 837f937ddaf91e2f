/*
 * Builds the penalty popup in code. Template hands Build to the panel system, and Build puts a
 * PopupSoccerMiniGame on the root, then fills its score rows and kick button group and wires each
 * button to a method of that same popup. Row returns a SoccerScoreUI whose marks start hidden, and
 * its SetScore later shows them by their place in the list.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The penalties' screen over the goal's camera, nothing dimmed: both sides' three point marks across the top,
/// the three kick buttons low down, left, centre and right as the goal is seen, and the way out top left.
/// </summary>
public static class PopupSoccerMiniGameTemplate
{
    public const string KickLeftName = "Soccer Kick Left Button";
    public const string KickCenterName = "Soccer Kick Center Button";
    public const string KickRightName = "Soccer Kick Right Button";
    public const string QuitButtonName = "Soccer Quit Button";
    public const string KickButtonsName = "Soccer Kick Buttons";
    private const float MarkSize = 52f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color SlotColor = new(0.3f, 0.32f, 0.38f);
    private static readonly Color GoalColor = new(0.3f, 0.85f, 0.45f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSoccerMiniGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupSoccerMiniGame));
        var popup = root.AddComponent<PopupSoccerMiniGame>();
        var top = PopupLook.BannerRoom(root.Transform);
        popup.playerScoreUI = Row(top, "Soccer Player Points", "You", new Vector2(-260f, -90f), GoalColor);
        popup.npcScoreUI = Row(top, "Soccer Keeper Points", "Keeper", new Vector2(260f, -90f), PopupLook.Warning);

        // The kick buttons share a parent that the popup holds, so they can be switched as one
        // while Quit, placed straight under the root, is untouched. The parent is stretched so
        // that the Bottom anchor in Kick refers to the root's full area.
        var buttons = UiObject.Create(KickButtonsName, root.Transform);
        buttons.GetComponent<RectTransform>()!.StretchToParent();
        popup.kickButtons = buttons;
        Kick(buttons.Transform, KickLeftName, "Left", -330f, popup.KickLeft);
        Kick(buttons.Transform, KickCenterName, "Centre", 0f, popup.KickCenter);
        Kick(buttons.Transform, KickRightName, "Right", 330f, popup.KickRight);
        var quit = PopupLook.TextButton(root.Transform, QuitButtonName, "Quit", new Vector2(0f, 1f), new Vector2(120f, -80f), new Vector2(180f, 90f), PopupLook.NoColor);
        quit.OnClick.Add(popup.Quit);
        return root;
    }

    /// <summary>
    /// Buttons 280 wide set 330 apart leave a gap of 50, so a wider button needs larger x values in
    /// Build.
    /// </summary>
    private static void Kick(Transform parent, string name, string caption, float x, Action onClick) =>
        PopupLook.TextButton(parent, name, caption, Bottom, new Vector2(x, 120f), new Vector2(280f, 110f), PopupLook.YesColor).OnClick.Add(onClick);

    private static SoccerScoreUI Row(Transform parent, string name, string caption, Vector2 position, Color markColor)
    {
        var row = PopupLook.Panel(parent, name, Top, position, new Vector2(400f, 130f), PopupLook.Card, 24f);
        PopupLook.Label(row.Transform, "Label", caption, 34f, Top, new Vector2(0f, -24f), new Vector2(380f, 44f), PopupLook.TextColor).Bold = true;
        var score = row.SceneObject.AddComponent<SoccerScoreUI>();
        // One slot per point needed to win. With three, i - 1 gives x of -90, 0 and 90, centred on
        // the card; another WinScore would need a different offset to stay centred.
        for (var i = 0; i < SoccerMinigameData.WinScore; i++)
        {
            var slot = PopupLook.Panel(row.Transform, $"Point {i + 1}", Centre, new Vector2((i - 1) * 90f, -18f), new Vector2(MarkSize, MarkSize), SlotColor, MarkSize / 2f);
            var mark = PopupLook.Icon(slot.Transform, "Scored", UiIcon.Circle, Centre, Vector2.Zero, 40f, markColor).SceneObject;
            mark.SetActive(false);
            // The order of adding matters: SetScore(2) shows the marks at index 0 and 1, so they
            // must go in from left to right.
            score.scoreMark.Add(mark);
        }

        return score;
    }
}
