/*
 * Builds the sheet that PopupFade drives: the canvas group sits on the root, above the image, so
 * one alpha fades it all.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>A black sheet over the whole window, faded through its canvas group.</summary>
public static class PopupFadeTemplate
{
    public static readonly PanelTemplate Template = new(UiPanelType.PopupFade, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupFade));
        var sheet = UiObject.Create<Image>("Sheet", root.Transform);
        sheet.Color = Color.Black;
        sheet.RectTransform.StretchToParent();
        var group = root.AddComponent<CanvasGroup>();
        // Starts clear, so the black sheet does not flash up before the fade in begins.
        group.Alpha = 0f;
        root.AddComponent<PopupFade>().fadeCanvasGroup = group;
        return root;
    }
}
