/*
 * Builds the confirm card in code and ties its buttons and marks to the PopupConfirm on its root.
 * Build is handed to the template as a delegate, and PopupConfirm fills in what differs from one
 * question to the next.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The yes/no card: a question, the optional cup and heart marks, and the two answers.</summary>
public static class PopupConfirmTemplate
{
    public const string YesButtonName = "Yes Button";
    public const string NoButtonName = "No Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupConfirm, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupConfirm>.Build(nameof(UiPanelType.PopupConfirm), new Vector2(820f, 460f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var title = PopupLook.Label(card, "Title", "Are you sure?", 60f, Centre, new Vector2(0f, 150f), new Vector2(740f, 90f), PopupLook.TextColor);
        title.Bold = true;
        PopupLook.Label(card, "Message", "Your progress here will be lost.", 40f, Centre, new Vector2(0f, 50f), new Vector2(740f, 100f), PopupLook.MutedText);

        // Both marks are built here; PopupConfirm.Init then switches each on or off by its own
        // flag.
        popup.goIconCup = PopupLook.Icon(card, "Cup Icon", UiIcon.Cup, Centre, new Vector2(-330f, 150f), 72f, PopupLook.Accent).SceneObject;
        popup.goIconHeart = PopupLook.Icon(card, "Heart Icon", UiIcon.Heart, Centre, new Vector2(330f, 150f), 72f, PopupLook.Warning).SceneObject;

        // With centres at -190 and 190 and a width of 320, the buttons span -350 to -30 and 30 to
        // 350, leaving a gap of 60.
        var no = PopupLook.TextButton(card, NoButtonName, "No", Centre, new Vector2(-190f, -130f), new Vector2(320f, 120f), PopupLook.NoColor);
        no.OnClick.Add(popup.No);
        var yes = PopupLook.TextButton(card, YesButtonName, "Yes", Centre, new Vector2(190f, -130f), new Vector2(320f, 120f), PopupLook.YesColor);
        yes.OnClick.Add(popup.Yes);
        return root;
    }
}
