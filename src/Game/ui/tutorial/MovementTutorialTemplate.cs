/*
 * Builds the movement tutorial's banner with both instructions inside it and hands them to the
 * tutorial manager. All three objects start inactive, so to show an instruction both the banner
 * and that instruction have to be activated.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The two instructions of the first-run movement tutorial, in a banner across the middle of the HUD. The HUD
/// lives for the whole run, like the tutorial manager, which is handed the banner here.
/// </summary>
public static class MovementTutorialTemplate
{
    public const string Name = "Movement Tutorial";
    public const string LookName = "Look Instruction";
    public const string WalkName = "Walk Instruction";
    public const string LookText = "Hold the right mouse button and move the mouse to look around";
    public const string WalkText = "Walk with W A S D or the arrow keys";

    private static readonly Color BannerColor = new(0.08f, 0.09f, 0.12f, 0.7f);
    private static readonly Color TextColor = new(0.98f, 0.97f, 0.92f);

    public static CanvasGroup Build(Transform parent)
    {
        var banner = UiObject.Create<Image>(Name, parent);
        banner.Shape = ImageShape.Rounded;
        banner.CornerRadius = 36f;
        banner.Color = BannerColor;
        banner.RaycastTarget = false;
        var rect = banner.RectTransform;
        // Both anchors are one point, 68 percent of the way up the parent, so the banner keeps its
        // size of 1360 by 130 whatever the parent's size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.68f);
        rect.SizeDelta = new Vector2(1360f, 130f);
        var group = banner.SceneObject.AddComponent<CanvasGroup>();
        // The banner only informs; the pointer has to reach what lies beneath it.
        group.BlocksPointer = false;

        var look = Instruction(LookName, banner.Transform, LookText);
        var walk = Instruction(WalkName, banner.Transform, WalkText);
        banner.SceneObject.SetActive(false);

        // Without a tutorial manager the banner is still built and returned, but stays hidden and
        // is handed to no one.
        if (GUIManager.HasInstance && GUIManager.Instance.uiTutorialManager is { } tutorial)
        {
            tutorial.panelGroup = group;
            tutorial.tutRotate = look;
            tutorial.tutMove = walk;
        }
        return group;
    }

    private static SceneObject Instruction(string name, Transform parent, string value)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = 42f;
        text.Bold = true;
        text.Color = TextColor;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        // Each instruction fills the whole banner, so two active at once would print over each
        // other.
        text.RectTransform.StretchToParent();
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }
}
