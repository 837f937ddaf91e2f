/*
 * Builds the rating card and ties its two buttons to the PopupRate component that comes with the
 * frame. Template stores Build as a delegate, so nothing is created until that delegate is
 * invoked. Build hands back the frame's root, while the content hangs from its body.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The rating card: five stars to say it is fun, and a quieter answer for when it is not.</summary>
public static class PopupRateTemplate
{
    public const string GoodButtonName = "Good Rate Button";
    public const string BadButtonName = "Bad Rate Button";
    public const int StarCount = 5;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupRate, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupRate>.Build(nameof(UiPanelType.PopupRate), new Vector2(860f, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var title = PopupLook.Label(card, "Title", "Enjoying the game?", 60f, Centre, new Vector2(0f, 190f), new Vector2(780f, 90f), PopupLook.TextColor);
        title.Bold = true;
        PopupLook.Label(card, "Message", "Tell us how we are doing.", 40f, Centre, new Vector2(0f, 100f), new Vector2(780f, 70f), PopupLook.MutedText);
        // Centres the row by measuring each star from the middle index: with 5 stars, (i - 2) *
        // 110 gives x = -220, -110, 0, 110, 220. The stars get no click handler here, so only the
        // two buttons carry an answer.
        for (var i = 0; i < StarCount; i++)
            PopupLook.Icon(card, $"Star {i + 1}", UiIcon.Star, Centre, new Vector2((i - (StarCount - 1) / 2f) * 110f, 0f), 90f, PopupLook.Accent);

        var bad = PopupLook.TextButton(card, BadButtonName, "Not really", Centre, new Vector2(-200f, -170f), new Vector2(340f, 120f), PopupLook.NoColor);
        bad.OnClick.Add(popup.BadRate);
        var good = PopupLook.TextButton(card, GoodButtonName, "Love it!", Centre, new Vector2(200f, -170f), new Vector2(340f, 120f), PopupLook.YesColor);
        good.OnClick.Add(popup.GoodRate);
        return root;
    }
}
