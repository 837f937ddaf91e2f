/*
 * Builds the widgets of the duel result popup in code. Build lays a win group and a lose group
 * over the same card, wires their buttons to the popup's handlers and stores both groups on the
 * popup. It does not choose between them; PopupDuelResult.Init switches one on and the other off.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>A duel's own result buttons: claiming after a win, reviving or giving up after a loss.</summary>
public static class PopupDuelResultTemplate
{
    public const string ClaimButtonName = "Duel Claim Button";
    public const string ReviveButtonName = "Duel Revive Button";
    public const string QuitButtonName = "Duel Quit Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupDuelResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupDuelResult>.Build(nameof(UiPanelType.PopupDuelResult), new Vector2(760f, 460f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var win = UiObject.Create("Win", card).GetComponent<RectTransform>()!;
        win.StretchToParent();
        PopupLook.Icon(win.Transform, "Cup", UiIcon.Cup, Centre, new Vector2(0f, 80f), 150f, PopupLook.Accent);
        PopupLook.TextButton(win.Transform, ClaimButtonName, "Claim", Centre, new Vector2(0f, -130f), new Vector2(340f, 120f), PopupLook.YesColor)
            .OnClick.Add(popup.ClaimReward);
        // Init reaches the group through this field with a null check, so leaving it unset would
        // raise no error and simply leave the group showing.
        popup.winPanel = win.SceneObject;

        var lose = UiObject.Create("Lose", card).GetComponent<RectTransform>()!;
        lose.StretchToParent();
        PopupLook.Icon(lose.Transform, "Heart", UiIcon.Heart, Centre, new Vector2(0f, 80f), 150f, PopupLook.Warning);
        // The button's own caption is empty because the icon and the bold label are added below as
        // separate children, side by side. At x 170 and 300 wide it mirrors Quit at -170.
        var revive = PopupLook.TextButton(lose.Transform, ReviveButtonName, "", Centre, new Vector2(170f, -130f), new Vector2(300f, 120f), PopupLook.YesColor);
        PopupLook.Icon(revive.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-90f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(revive.Transform, "Label", "Revive", 44f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        revive.OnClick.Add(popup.Revive);
        PopupLook.TextButton(lose.Transform, QuitButtonName, "Quit", Centre, new Vector2(-170f, -130f), new Vector2(300f, 120f), PopupLook.NoColor)
            .OnClick.Add(popup.Quit);
        popup.losePanel = lose.SceneObject;
        return root;
    }
}
