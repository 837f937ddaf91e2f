using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The out-of-turns card: what ran out, the wait for the next turn, an advert for all of them, and a way out.</summary>
public static class PopupOutOfTurnTemplate
{
    public const string AdvertButtonName = "Out Of Turn Advert Button";
    public const string CloseButtonName = "Out Of Turn Close Button";
    public const string TimeName = "Out Of Turn Time";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupOutOfTurn, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupOutOfTurn>.Build(nameof(UiPanelType.PopupOutOfTurn), new Vector2(820f, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.txtTitle = PopupLook.Label(card, "Title", "", 56f, Centre, new Vector2(0f, 200f), new Vector2(760f, 80f), PopupLook.Accent);
        popup.txtTitle.Bold = true;
        popup.txtDes = PopupLook.Label(card, "Turns", "", 64f, Centre, new Vector2(0f, 90f), new Vector2(760f, 90f), PopupLook.TextColor);
        popup.txtDesTime = PopupLook.Label(card, "Wait", "", 36f, Centre, new Vector2(0f, -10f), new Vector2(760f, 60f), PopupLook.MutedText);
        var time = PopupLook.Label(card, TimeName, "", 48f, Centre, new Vector2(0f, -70f), new Vector2(400f, 70f), PopupLook.TextColor);
        time.Bold = true;
        var timer = time.SceneObject.AddComponent<UITimer>();
        timer.timerText = time;
        popup.timer = timer;

        var advert = PopupLook.TextButton(card, AdvertButtonName, "", Centre, new Vector2(0f, -190f), new Vector2(360f, 110f), PopupLook.YesColor);
        PopupLook.Icon(advert.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-110f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(advert.Transform, "Caption", "Refill", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        advert.OnClick.Add(popup.WatchAdvert);
        var close = PopupLook.Panel(card, CloseButtonName, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(80f, 80f), PopupLook.NoColor, 40f);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        var button = close.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = close;
        button.OnClick.Add(popup.Close);
        return root;
    }
}
