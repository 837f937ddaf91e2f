/*
 * Assembles the leaderboard's object tree in code and stores the pieces in the public fields of
 * its PopupLeaderboard, which runs the panel from then on. Template carries Build as a factory;
 * Build takes the frame from PopupCard, adds the children to its body and returns the root. No
 * click handler is attached and no player data is written here. PopupLeaderboard.Init does that
 * later, and it also records where the home and cup buttons stand, so the positions given here are
 * where their drop-in animation ends.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The leaderboard card: the player's cups at the top with the buttons back and to the player's row, the scrolling
/// ranking, the player's row pinned under it, and the pop-up that shows a gift for a look.
/// </summary>
public static class PopupLeaderboardTemplate
{
    public const string CloseButtonName = "Leaderboard Close Button";
    public const string HomeButtonName = "Leaderboard Home Button";
    public const string CupButtonName = "Leaderboard Cup Button";
    public const string CupsName = "Leaderboard Cups";
    public const string ListName = "Leaderboard List";
    public const string BottomRowName = "Leaderboard Player Row";
    public const string PeekName = "Leaderboard Gift Peek";

    /// <summary>Seven rows in view.</summary>
    public const float ViewHeight = PopupLeaderboard.RowHeight * 7f;

    /// <summary>
    /// Build must not run while this field is being initialised: static fields are set in textual
    /// order, so Centre, CardSize and PeekColor below would still hold their zero defaults.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupLeaderboard, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(1000f, 980f);
    private const float ListWidth = 920f;
    /// <summary>
    /// With ViewHeight at 93 * 7 = 651, the view reaches from 315.5 down to -335.5 around the
    /// card's centre.
    /// </summary>
    private const float ViewCentreY = -10f;
    private static readonly Color PeekColor = new(0.26f, 0.27f, 0.35f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupLeaderboard>.Build(nameof(UiPanelType.PopupLeaderboard), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        PopupLook.Label(card, "Title", "Leaderboard", 60f, Centre, new Vector2(0f, 430f), new Vector2(600f, 80f), PopupLook.Accent).Bold = true;

        popup.txtNumberCup = PopupLook.Label(card, CupsName, "", 50f, Centre, new Vector2(30f, 355f), new Vector2(260f, 70f), PopupLook.TextColor);
        popup.txtNumberCup.Bold = true;
        popup.txtNumberCup.Alignment = TextAlignment.MiddleLeft;
        PopupLook.Icon(card, "Cups Icon", UiIcon.Cup, Centre, new Vector2(-140f, 355f), 60f, PopupLook.Accent);

        var home = IconButton(card, HomeButtonName, UiIcon.Arrow, new Vector2(-420f, 420f), PopupLook.NoColor, out var arrow);
        // The arrow points back, to the game.
        arrow.RectTransform.LocalRotation = 180f;
        popup.btnHome = home;
        popup.rtBtnHome = home.RectTransform;
        var cup = IconButton(card, CupButtonName, UiIcon.Cup, new Vector2(330f, 355f), PopupLook.YesColor, out _);
        popup.btnCup = cup;
        popup.rtBtnCup = cup.RectTransform;
        var close = IconButton(card, CloseButtonName, UiIcon.Cross, new Vector2(430f, 430f), PopupLook.NoColor, out _);
        popup.btnClose = close;

        var view = UiObject.Create<Image>(ListName, card);
        view.Color = Color.Clear;
        PopupLook.Place(view.RectTransform, Centre, new Vector2(0f, ViewCentreY), new Vector2(ListWidth, ViewHeight));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>();
        popup.scroller = view.SceneObject.AddComponent<RecyclingList>();
        // Only the template is handed over; PopupLeaderboard.CreateRow instantiates it when the
        // list asks for a row, and looks for a RankItemEnhand on the result.
        popup.rankItemTemplate = RankItemTemplate.Template;

        // Parented to the card and not to the scroll content, so it stays put while the list
        // moves. Its centre comes to -10 - 325.5 - 46.5 - 8 = -390, which leaves a gap of 8 under
        // the view.
        var bottom = RankItemTemplate.Build(BottomRowName, card);
        PopupLook.Place(bottom.SceneObject.GetComponent<RectTransform>()!, Centre, new Vector2(0f, ViewCentreY - ViewHeight / 2f - PopupLeaderboard.RowHeight / 2f - 8f),
            new Vector2(ListWidth, PopupLeaderboard.RowHeight));
        popup.itemBottom = bottom;
        popup.goShowItemBottom = bottom.SceneObject;

        var peek = PopupLook.Panel(card, PeekName, Centre, Vector2.Zero, new Vector2(110f, 110f), PeekColor, 24f);
        peek.RaycastTarget = false;
        popup.rtMainItem = peek.RectTransform;
        popup.imgItem = WeaponIconTemplate.Create("Gift Peek Icon", peek.Transform, 90f);
        // The group sits on the picture, not on the panel behind it, so fading touches the picture
        // alone while the scale tween moves both.
        popup.canvasGroupItem = popup.imgItem.SceneObject.AddComponent<CanvasGroup>();
        // Zero scale is the hidden state: the object stays active, and ShowItem grows it after
        // moving it to the clicked row.
        peek.RectTransform.LocalScale = Vector2.Zero;
        return root;
    }

    /// <summary>
    /// Returns the button with an empty caption and hands out its glyph separately, so a caller can
    /// turn the picture without turning the button.
    /// </summary>
    private static Button IconButton(Transform parent, string name, UiIcon icon, Vector2 position, Color color, out Image glyph)
    {
        var button = PopupLook.TextButton(parent, name, "", Centre, position, new Vector2(90f, 90f), color);
        glyph = PopupLook.Icon(button.Transform, "Icon", icon, Centre, Vector2.Zero, 52f, PopupLook.TextColor);
        return button;
    }
}
