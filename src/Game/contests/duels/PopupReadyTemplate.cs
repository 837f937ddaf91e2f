/*
 * Builds the count-down popup in code from stacked, centred widgets. Build adds the PopupReady
 * component, layers the ring and number, then stores both on it so that its count-down can animate
 * them. The order of creation matters, since each later widget covers the earlier ones.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The count-down: a big number in a ring that drains once a second, over the stage.</summary>
public static class PopupReadyTemplate
{
    public const string NumberName = "Ready Number";
    public const string RingName = "Ready Ring";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color RingColor = new(0.98f, 0.76f, 0.2f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupReady, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupReady));
        var popup = root.AddComponent<PopupReady>();
        PopupLook.Panel(root.Transform, "Ring Back", Centre, Vector2.Zero, new Vector2(340f, 340f), PopupLook.Backdrop, 170f);
        // A full disc that becomes a ring once the hole is laid over it: diameters of 320 and 260
        // leave a band 30 wide.
        var ring = PopupLook.Panel(root.Transform, RingName, Centre, Vector2.Zero, new Vector2(320f, 320f), RingColor, 160f);
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        PopupLook.Panel(root.Transform, "Ring Hole", Centre, Vector2.Zero, new Vector2(260f, 260f), PopupLook.Card, 130f).RaycastTarget = false;
        // The text is only a starting value; PopupReady.Init overwrites it with the actual count.
        var number = PopupLook.Label(root.Transform, NumberName, "3", 180f, Centre, Vector2.Zero, new Vector2(300f, 260f), PopupLook.TextColor);
        number.Bold = true;
        popup.imgFill = ring;
        popup.txtNumber = number;
        return root;
    }
}
