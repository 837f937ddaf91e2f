/*
 * Builds the lobby's wall advert out of plain scene objects: a solid frame, a world-space canvas
 * just in front of it, and a creative with a badge and a text. PlaceInLobby assembles it all under
 * an inactive root, hands the parts to an InSceneAdSurface, and only then switches the root on.
 * From there the surface decides when the creative shows; nothing here runs again.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The in-scene advert board on the lobby's west wall, north of the doorway, short of the corner plant, where a player
/// walking in from the front door sees it.
/// </summary>
public static class InSceneAdProps
{
    public const string BoardName = "In-Scene Advert Board";
    public const string CreativeName = "In-Scene Advert Creative";
    public const string LobbyPlacementId = "LobbyWallBoard";

    /// <summary>
    /// The board's plane: the root stands at this X, and depth is added along positive X, into the
    /// room.
    /// </summary>
    private const float WallX = -7.88f;
    private static readonly Vector3 Facing = Vector3.UnitX;
    public static readonly Vector3 BoardSpot = new(WallX, 0f, -17.3f);

    private const float PanelHeight = 1.7f;
    private const float PanelDepth = 0.05f;
    /// <summary>
    /// X is the board's width, which runs along world Z on this wall; Y is its height.
    /// </summary>
    private static readonly Vector2 PanelSize = new(2.2f, 1.2f);
    /// <summary>
    /// World units per canvas unit: the 2.2 by 1.2 panel becomes a canvas of 440 by 240 units.
    /// </summary>
    private const float CanvasScale = 0.005f;

    private static readonly Color FrameColor = new(0.16f, 0.17f, 0.2f);
    private static readonly Color CreativeColor = new(0.18f, 0.45f, 0.78f);
    private static readonly Color BadgeColor = new(0.98f, 0.76f, 0.2f);

    [GameplayProp]
    public static InSceneAdSurface PlaceInLobby(Transform props)
    {
        var root = SceneObject.Create(BoardName, BoardSpot, props);
        // Held inactive while it is built, so the surface's OnEnable cannot run its first Refresh
        // before its fields are set.
        root.SetActive(false);
        Furniture.Solid(root.Transform, "Frame", new Vector3(PanelDepth / 2f, PanelHeight, 0f),
            new Vector3(PanelDepth, PanelSize.Y + 0.1f, PanelSize.X + 0.1f), FrameColor);

        var holder = SceneObject.Create(CreativeName, Vector3.Zero, root.Transform);
        // The frame fills depths 0 to 0.05, so the canvas at 0.06 stays clear of its front face.
        holder.Transform.LocalPosition = new Vector3(PanelDepth + 0.01f, PanelHeight, 0f);
        holder.Transform.LocalRotation = Rotation.LookRotation(-Facing);
        holder.Transform.LocalScale = new Vector3(CanvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = false;
        var size = PanelSize / CanvasScale;
        canvas.RectTransform.SizeDelta = size;
        var centre = new Vector2(0.5f, 0.5f);
        var face = PopupLook.Panel(holder.Transform, "Creative", centre, Vector2.Zero, size, CreativeColor, 30f);
        face.RaycastTarget = false;
        var badge = PopupLook.Panel(face.Transform, "Badge", new Vector2(0f, 1f), new Vector2(70f, -50f), new Vector2(100f, 60f), BadgeColor, 12f);
        badge.RaycastTarget = false;
        PopupLook.Label(badge.Transform, "Badge Text", "AD", 40f, centre, Vector2.Zero, new Vector2(100f, 60f), FrameColor).Bold = true;
        var text = PopupLook.Label(face.Transform, "Creative Text", InSceneAdSurface.TestCreative, 72f, centre, new Vector2(0f, -10f),
            new Vector2(size.X - 60f, 160f), PopupLook.TextColor);
        text.Bold = true;

        var surface = root.AddComponent<InSceneAdSurface>();
        surface.placementId = LobbyPlacementId;
        surface.creative = holder;
        surface.creativeText = text;
        // Starts as the bare board; Refresh, run on enabling and every second tick, turns the
        // creative on when adverts may show.
        holder.SetActive(false);
        root.SetActive(true);
        return surface;
    }
}
