/*
 * Builds the "How to play" card over a dimmed screen, with a heading and one button that closes
 * it. Template pairs the panel type's name with Build, which runs when the template is used and
 * returns a fresh root each time.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Content;

/// <summary>An empty tutorial card with a way out.</summary>
public static class PopupTutorialTemplate
{
    public const string CloseButtonName = "Tutorial Close Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Template Template = new(nameof(UiPanelType.PopupTutorial), Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupTutorial));
        PopupLook.Dim(root.Transform);
        var card = PopupLook.Panel(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(900f, 600f), PopupLook.Card).Transform;
        // The popup sits on the root, not the card, and must exist before the button below can
        // bind its click to Close.
        var popup = root.AddComponent<PopupTutorial>();
        var title = PopupLook.Label(card, "Title", "How to play", 60f, Centre, new Vector2(0f, 220f), new Vector2(820f, 90f), PopupLook.TextColor);
        title.Bold = true;
        var close = PopupLook.TextButton(card, CloseButtonName, "Got it", Centre, new Vector2(0f, -210f), new Vector2(360f, 120f), PopupLook.YesColor);
        close.OnClick.Add(popup.Close);
        return root;
    }
}
