/*
 * Builds the restylable desk, chair, wallpaper and plant from primitives, each with a body shared
 * by its looks and one child object per look. Every builder ends in MakeCustomizable, which looks
 * up the catalogue entry and attaches the controller, the focusable body, the skin adapter and a
 * disabled preview camera. After that the builders play no part: the adapter picks the look from
 * the saved record and from later choices, and its onSetSkin event recolours the body. A look is
 * known only by its index, so skins, body colours and the catalogue's skinIndex values must keep
 * the same order.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The pieces the player can restyle, one per entry of the interior catalogue. Each has a body that is focused
/// and outlined, one child per look (only the chosen one shown), a colour per look for the body, and a camera
/// that frames it while the styling popup is open.
/// </summary>
public static class CustomizableFurniture
{
    /// <summary>
    /// These ids must equal the catalogue's itemId exactly, case included, and they also key the
    /// saved looks. An id changed only here gets a bare config and finds no look saved under the
    /// old id, so the piece starts on skin 0.
    /// </summary>
    public const string DeskId = "Desk";
    public const string ChairId = "Chair";
    public const string WallId = "Wall";
    public const string PlantId = "Plant";

    public const string PreviewCameraName = "Preview Camera";
    public const string SkinPrefix = "Skin ";
    public const float PreviewFieldOfView = 50f;

    private static readonly Color Oak = new(0.62f, 0.45f, 0.3f);
    private static readonly Color DarkOak = new(0.42f, 0.28f, 0.18f);
    private static readonly Color White = new(0.93f, 0.93f, 0.91f);
    private static readonly Color Glass = new(0.72f, 0.88f, 0.95f);
    private static readonly Color Metal = new(0.6f, 0.62f, 0.66f);
    private static readonly Color Grey = new(0.5f, 0.52f, 0.56f);
    private static readonly Color Black = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Racing = new(0.85f, 0.15f, 0.15f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Velvet = new(0.55f, 0.1f, 0.2f);
    private static readonly Color Leaf = new(0.22f, 0.55f, 0.25f);
    private static readonly Color Cactus = new(0.3f, 0.62f, 0.35f);
    private static readonly Color Terracotta = new(0.7f, 0.4f, 0.25f);

    /// <summary>A desk in oak, white, or glass on metal legs.</summary>
    public static Transform Desk(Transform parent, string name, Vector3 floorPoint, float yaw = 0f)
    {
        var desk = Furniture.Piece(parent, name, floorPoint, yaw);
        // The slab is 0.05 thick and centred 0.025 below DeskHeight, so its upper face lies at
        // DeskHeight and the panels and legs, DeskHeight - 0.05 tall, end at its underside.
        var top = Furniture.Solid(desk, "Top", new(0f, Furniture.DeskHeight - 0.025f, 0f), new(1.4f, 0.05f, 0.7f), Oak);
        // Parented to the desk rather than to a skin, so the monitor stays whichever look is
        // shown.
        Furniture.AddMonitor(desk, new(0f, 0f, 0.2f));
        var legHeight = Furniture.DeskHeight - 0.05f;
        var oak = Skin(desk, 0);
        Furniture.Decor(oak, "Panel", new(0f, legHeight / 2f, 0.3f), new(1.3f, legHeight, 0.04f), DarkOak);
        var white = Skin(desk, 1);
        Furniture.Decor(white, "Panel", new(0f, legHeight / 2f, 0.3f), new(1.3f, legHeight, 0.04f), White);
        var glass = Skin(desk, 2);
        foreach (var x in new[] { -0.65f, 0.65f })
            foreach (var z in new[] { -0.3f, 0.3f })
                Furniture.Decor(glass, "Leg", new(x, legHeight / 2f, z), new(0.04f, legHeight, 0.04f), Metal, PrimitiveShape.Cylinder);
        // Both lists follow the order of the Skin indices: look 2 shows the metal legs and paints
        // the top Glass.
        MakeCustomizable(desk, top, DeskId, [oak, white, glass], [Oak, White, Glass], new(1.6f, 1.7f, 1.7f), new(0f, 0.3f, 0f));
        return desk;
    }

    /// <summary>A chair, grey, a racing seat or a throne; its sitter faces the chair's yaw.</summary>
    public static Transform Chair(Transform parent, string name, Vector3 floorPoint, float yaw = 0f)
    {
        var chair = Furniture.Piece(parent, name, floorPoint, yaw);
        var seat = Furniture.Bumper(chair, "Seat", new(0f, 0.45f, 0f), new(0.46f, 0.08f, 0.46f), Grey, material: SurfaceMaterial.Fabric);
        // The base belongs to the chair itself, so all three looks stand on it and only the back
        // and trimmings are swapped.
        Furniture.AddChairBase(chair);
        var grey = Skin(chair, 0);
        Furniture.Decor(grey, "Back", new(0f, 0.75f, -0.21f), new(0.46f, 0.52f, 0.06f), Grey);
        var racing = Skin(chair, 1);
        Furniture.Decor(racing, "Back", new(0f, 0.9f, -0.21f), new(0.46f, 0.82f, 0.06f), Black);
        // The back is 0.06 deep around z -0.21, so its front face is at -0.18; a stripe 0.01 deep
        // centred at -0.175 rests on that face instead of being buried in it.
        Furniture.Decor(racing, "Stripe", new(0f, 0.9f, -0.175f), new(0.12f, 0.82f, 0.01f), Racing);
        foreach (var x in new[] { -0.25f, 0.25f })
            Furniture.Decor(racing, "Wing", new(x, 0.75f, -0.15f), new(0.06f, 0.5f, 0.14f), Racing);
        var throne = Skin(chair, 2);
        Furniture.Decor(throne, "Back", new(0f, 1.05f, -0.21f), new(0.5f, 1.1f, 0.08f), Gold);
        Furniture.Decor(throne, "Crest", new(0f, 1.65f, -0.21f), new(0.2f, 0.2f, 0.08f), Gold, PrimitiveShape.Sphere);
        foreach (var x in new[] { -0.26f, 0.26f })
            Furniture.Decor(throne, "Arm", new(x, 0.62f, 0f), new(0.06f, 0.08f, 0.46f), Gold);
        MakeCustomizable(chair, seat, ChairId, [grey, racing, throne], [Grey, Racing, Velvet], new(1.8f, 1.8f, -2.1f), new(0f, 0.55f, 0f));
        return chair;
    }

    /// <summary>
    /// A papered panel on a wall, <paramref name="size"/> wide and high, its face towards the yaw: plain beige,
    /// stripes, jungle or space.
    /// </summary>
    public static Transform Wallpaper(Transform parent, string name, Vector3 floorPoint, float yaw, Vector2 size)
    {
        var wall = Furniture.Piece(parent, name, floorPoint, yaw);
        // Leaves the panel's lower edge 0.1 above the floor point, whatever its height.
        var centreY = 0.1f + size.Y / 2f;
        var panel = Furniture.Bumper(wall, "Panel", new(0f, centreY, 0f), new(size.X, size.Y, 0.04f), new Color(0.9f, 0.84f, 0.7f));
        // The panel's face is at z 0.02, half its 0.04 depth, so decorations centred at 0.025 show
        // in front of it.
        var front = 0.025f;
        // Left without children on purpose of the index: the plain look is only the panel's
        // colour, but it must still hold place 0 in the skin list.
        var plain = Skin(wall, 0);
        var stripes = Skin(wall, 1);
        // Stripes repeat every 0.5 from a quarter unit inside the left edge. A panel 4 wide gets
        // eight, at -1.75, -1.25 and so on up to 1.75; the next, 2.25, is past the edge at 2.
        for (var x = -size.X / 2f + 0.25f; x < size.X / 2f; x += 0.5f)
            Furniture.Decor(stripes, "Stripe", new(x, centreY, front), new(0.2f, size.Y, 0.01f), new Color(0.35f, 0.45f, 0.7f));
        var jungle = Skin(wall, 2);
        // Positions are laid out for a panel 4 by 2.6 and stretched to the real size, while the
        // leaves keep their own size. On a panel 6 wide, x -1.4 lands at -2.1; the 0.1 added to y
        // matches the panel's raised lower edge.
        foreach (var (x, y, s) in new[] { (-1.4f, 0.7f, 0.7f), (-0.5f, 1.9f, 0.9f), (0.6f, 1.1f, 0.8f), (1.5f, 2.1f, 0.6f), (1.2f, 0.5f, 0.5f) })
            Furniture.Decor(jungle, "Leaf", new(x * size.X / 4f, 0.1f + y * size.Y / 2.6f, front), new(s, s * 0.5f, 0.02f), Leaf, PrimitiveShape.Sphere);
        var space = Skin(wall, 3);
        foreach (var (x, y) in new[] { (-1.6f, 2.2f), (-0.9f, 1.2f), (-0.2f, 2f), (0.5f, 0.6f), (1.1f, 1.7f), (1.7f, 0.9f), (-1.3f, 0.4f) })
            Furniture.Decor(space, "Star", new(x * size.X / 4f, 0.1f + y * size.Y / 2.6f, front), new(0.06f, 0.06f, 0.01f), White);
        Furniture.Decor(space, "Planet", new(0.9f * size.X / 4f, 0.1f + 2.2f * size.Y / 2.6f, front), new(0.4f, 0.4f, 0.02f), Terracotta, PrimitiveShape.Sphere);
        MakeCustomizable(wall, panel, WallId, [plain, stripes, jungle, space],
            [new Color(0.9f, 0.84f, 0.7f), new Color(0.88f, 0.9f, 0.95f), new Color(0.16f, 0.34f, 0.2f), new Color(0.06f, 0.07f, 0.18f)],
            new(0f, 1.6f, 4f), new(0f, centreY - 0.5f, 0f));
        return wall;
    }

    /// <summary>A potted fern or cactus.</summary>
    public static Transform Plant(Transform parent, string name, Vector3 floorPoint, Vector3 previewOffset)
    {
        var plant = Furniture.Piece(parent, name, floorPoint);
        var pot = Furniture.Solid(plant, "Pot", new(0f, 0.2f, 0f), new(0.4f, 0.4f, 0.4f), Terracotta, PrimitiveShape.Cylinder);
        // The pot's rim is at 0.4; the leaves start at 0.35 and the cactus stem at 0.375, so
        // neither look floats above it.
        var fern = Skin(plant, 0);
        Furniture.Decor(fern, "Leaves", new(0f, 0.75f, 0f), new(0.7f, 0.8f, 0.7f), Leaf, PrimitiveShape.Sphere);
        var cactus = Skin(plant, 1);
        Furniture.Decor(cactus, "Stem", new(0f, 0.8f, 0f), new(0.2f, 0.85f, 0.2f), Cactus, PrimitiveShape.Cylinder);
        Furniture.Decor(cactus, "Left Arm", new(-0.15f, 0.9f, 0f), new(0.1f, 0.3f, 0.1f), Cactus, PrimitiveShape.Cylinder);
        Furniture.Decor(cactus, "Right Arm", new(0.15f, 1f, 0f), new(0.1f, 0.25f, 0.1f), Cactus, PrimitiveShape.Cylinder);
        MakeCustomizable(plant, pot, PlantId, [fern, cactus], [Terracotta, new Color(0.85f, 0.85f, 0.8f)], previewOffset, new(0f, 0.25f, 0f));
        return plant;
    }

    /// <summary>The catalogue's entry for <paramref name="itemId"/>; a bare one when the catalogue is not loaded or lacks it.</summary>
    public static CustomizableInteriorConfig Config(string itemId)
    {
        // Without a config manager the list is empty and the search falls through to the bare
        // entry. That entry is new on each call and has no skinsData, so nothing is shared between
        // callers; a catalogue entry is shared by every piece with its id.
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors : [];
        return catalogue.FirstOrDefault(c => c is not null && string.Equals(c.itemId, itemId, StringComparison.Ordinal))
            ?? new CustomizableInteriorConfig { itemId = itemId, title = itemId };
    }

    private static Transform Skin(Transform piece, int index)
    {
        var skin = SceneObject.Create(SkinPrefix + index, Vector3.Zero, piece).Transform;
        // The skin takes the piece's own origin and rotation, so parts placed in it use the same
        // coordinates as the body, at any yaw.
        skin.LocalPosition = Vector3.Zero;
        skin.LocalRotation = Quaternion.Identity;
        return skin;
    }

    // Each camera aims a little below its piece, so the piece stands clear of the row of looks along the bottom.
    private static void MakeCustomizable(Transform piece, SceneObject body, string itemId, Transform[] skins, Color[] bodyColors,
        Vector3 cameraOffset, Vector3 lookPoint)
    {
        // One lookup serves both components, because a bare entry differs from call to call. Their
        // fields are filled after AddComponent and read in Start: the controller hands its camera
        // to the config there, and the adapter applies the first skin.
        var config = Config(itemId);
        var controller = piece.SceneObject.AddComponent<CustomizableInteriorController>();
        controller.config = config;
        controller.previewCam = PreviewCamera(piece, cameraOffset, lookPoint);

        if (body.GetComponent<BoxCollider>() is null) body.AddComponent<BoxCollider>();
        // The interactable sits on the body beside its collider, while the controller is on the
        // piece's root, hence the explicit link.
        var interior = body.AddComponent<BasicCustomizableInterior>();
        interior.customizableInteriorController = controller;
        interior.highlight = body.AddComponent<OutlineHighlight>();
        interior.highlight.Enabled = false;

        var adapter = piece.SceneObject.AddComponent<CustomizableInteriorAdapter>();
        adapter.customizableItemConfig = config;
        foreach (var skin in skins) adapter.skins.Add(skin.SceneObject);
        var renderer = body.GetComponent<MeshRenderer>();
        // Added during building so that it already hears the skin the adapter sets in Start. An
        // index without a colour leaves the body as it was.
        adapter.onSetSkin.AddReaction(index =>
        {
            if (renderer is not null && index >= 0 && index < bodyColors.Length) renderer.Color = bodyColors[index];
        });
    }

    // Off until the popup switches to it, so it never takes the player's view by itself.
    private static VirtualCamera PreviewCamera(Transform piece, Vector3 offset, Vector3 lookPoint)
    {
        // Target and camera are both children placed by local offsets, so the framing turns with
        // the piece's yaw.
        var target = SceneObject.Create("Preview Target", Vector3.Zero, piece);
        target.Transform.LocalPosition = lookPoint;
        var holder = SceneObject.Create(PreviewCameraName, Vector3.Zero, piece);
        holder.Transform.LocalPosition = offset;
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Enabled = false;
        camera.LookAt = target.Transform;
        camera.FieldOfView = PreviewFieldOfView;
        return camera;
    }
}
