/*
 * Builds the badge and registers its two marks in the dictionary from which PopupNotificationIcon
 * picks the one to show.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>A round badge holding a tick or a cross; touches pass through it.</summary>
public static class PopupNotificationIconTemplate
{
    public static readonly PanelTemplate Template = new(UiPanelType.PopupNotificationIcon, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupNotificationIcon));
        var centre = new Vector2(0.5f, 0.5f);
        // A radius of 110 is half of the 220 side, which turns the rounded square into a circle.
        var badge = PopupLook.Panel(root.Transform, "Badge", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(220f, 220f), PopupLook.Toast, 110f);
        badge.RaycastTarget = false;
        var popup = root.AddComponent<PopupNotificationIcon>();
        // Both marks share the centre, so only one may be active at a time; IconType.None has no
        // entry and leaves the badge empty.
        popup.icons[IconType.True] = PopupLook.Icon(badge.Transform, "True Icon", UiIcon.Check, centre, Vector2.Zero, 150f, PopupLook.YesColor).SceneObject;
        popup.icons[IconType.False] = PopupLook.Icon(badge.Transform, "False Icon", UiIcon.Cross, centre, Vector2.Zero, 150f, PopupLook.Warning).SceneObject;
        return root;
    }
}
