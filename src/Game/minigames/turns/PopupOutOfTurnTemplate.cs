/*
 * Lays out the out-of-turns card and hands its parts to the PopupOutOfTurn component. Build
 * creates the frame, then the texts, icons and buttons, storing each part the popup changes later
 * in one of its fields. The texts start empty because SetUp fills them on each showing, and the
 * buttons get no handlers here because OnAppear adds them.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The out-of-turns card: what ran out, the wait for the next turn, an advert for all of them, and a way out.</summary>
public static class PopupOutOfTurnTemplate
{
    public const string AdvertButtonName = "Out Of Turn Advert Button";
    public const string CloseButtonName = "Out Of Turn Close Button";
    public const string TimeName = "Out Of Turn Time";
    public const string TurnsName = "Turns";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 IconSpot = new(-150f, 100f);
    private const float IconSize = 100f;

    /// <summary>
    /// Only the delegate is passed here. Build reads Icons, which is initialised further down, so
    /// it must not run before the class's static fields are all set.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupOutOfTurn, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupOutOfTurn>.Build(nameof(UiPanelType.PopupOutOfTurn), new Vector2(820f, 580f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.txtTitle = frame.Title("", 56f, new Vector2(0f, 210f), new Vector2(640f, 80f), PopupLook.Accent);
        // All icons are stacked on one spot, left of the turns label, and SetUp leaves at most one
        // of them visible.
        foreach (var (turn, icon) in Icons) popup.refreshTurnIcons[turn] = PopupLook.Icon(card, turn + " Icon", icon, Centre, IconSpot, IconSize, PopupLook.Accent);
        popup.txtDes = PopupLook.Label(card, TurnsName, "", 64f, Centre, new Vector2(60f, 100f), new Vector2(300f, 90f), PopupLook.TextColor);
        popup.txtDesTime = PopupLook.Label(card, "Wait", "", 36f, Centre, new Vector2(0f, 10f), new Vector2(760f, 60f), PopupLook.MutedText);
        popup.txtTime = PopupLook.Label(card, TimeName, "", 48f, Centre, new Vector2(0f, -60f), new Vector2(400f, 70f), PopupLook.TextColor);
        popup.txtTime.Bold = true;

        popup.btnAds = Button(card, AdvertButtonName, new Vector2(0f, -190f), new Vector2(360f, 110f), PopupLook.YesColor);
        PopupLook.Icon(popup.btnAds.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-110f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(popup.btnAds.Transform, "Caption", "Refill", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        // Anchored to the card's top right corner, with the negative offset bringing it back
        // inside.
        popup.btnClose = Button(card, CloseButtonName, new Vector2(-70f, -70f), new Vector2(80f, 80f), PopupLook.NoColor, new Vector2(1f, 1f));
        PopupLook.Icon(popup.btnClose.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        return root;
    }

    /// <summary>
    /// One row per turn type, used as the key SetUp looks up. A type without a row opens the popup
    /// with no icon.
    /// </summary>
    private static readonly (RefreshTurn Turn, UiIcon Icon)[] Icons =
    [
        (RefreshTurn.WeightLifting, UiIcon.Bolt),
        (RefreshTurn.Jogging, UiIcon.Bolt),
        (RefreshTurn.SitUps, UiIcon.Bolt),
        (RefreshTurn.Dumbbell, UiIcon.Bolt),
        (RefreshTurn.RefreshXRay, UiIcon.Warning),
        (RefreshTurn.RefreshSoccer, UiIcon.Circle),
        (RefreshTurn.RefreshBasketball, UiIcon.Basketball),
        (RefreshTurn.Boxing, UiIcon.FaceAngry),
        (RefreshTurn.Shooting, UiIcon.Star),
    ];

    /// <summary>
    /// Leaving out the anchor gives a centred button with the shared corner radius. Passing one
    /// gives a radius of half the width, so the 80 by 80 close button becomes a circle of radius
    /// 40.
    /// </summary>
    private static BDButton Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var face = PopupLook.Panel(parent, name, anchor ?? Centre, position, size, color, anchor is null ? PopupLook.ButtonRadius : size.X / 2f);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
