using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The icon studio, below the item preview rig on the preview layer: an empty stand and a camera that is on only
/// for the frame an icon is taken. Its background is clear, so an icon sits on whatever cell shows it.
/// </summary>
public static class ItemIconStudioStage
{
    public const string Name = "Item Icon Studio";
    public const string CameraName = "Icon Camera";

    /// <summary>Below the item preview rig's deepest orbit, so no other preview camera reaches the stand.</summary>
    public static readonly Vector3 Spot = new(0f, -330f, 0f);

    /// <summary>Wide and high enough for the wallpaper's pattern to read in a cell.</summary>
    private static readonly Vector2 WallpaperSize = new(2.4f, 2.4f);

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    [GameplayProp]
    public static ItemIconStudio Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        root.Layer = Layer.Preview;
        var studio = root.AddComponent<ItemIconStudio>();
        var stand = SceneObject.Create("Stand", Spot, root.Transform);
        stand.Layer = Layer.Preview;

        var eye = SceneObject.Create(CameraName, Spot + new Vector3(0f, 1f, -3f), root.Transform);
        eye.Layer = Layer.Preview;
        var camera = eye.AddComponent<EngineCamera>();
        camera.CullingMask = 1 << Layer.Preview;
        camera.FieldOfView = ItemIconFraming.FieldOfView;
        camera.Background = Clear;
        camera.Enabled = false;

        studio.iconCamera = camera;
        studio.stand = stand.Transform;
        studio.buildInteriorPiece = BuildPiece;
        return studio;
    }

    /// <summary>The same builders as the building's restylable pieces, so an icon shows the piece as it stands there.</summary>
    private static SceneObject? BuildPiece(string itemId, Transform stand)
    {
        var at = Vector3.Zero;
        var piece = itemId switch
        {
            CustomizableFurniture.DeskId => CustomizableFurniture.Desk(stand, "Icon Desk", at),
            CustomizableFurniture.ChairId => CustomizableFurniture.Chair(stand, "Icon Chair", at),
            CustomizableFurniture.WallId => CustomizableFurniture.Wallpaper(stand, "Icon Wallpaper", at, 0f, WallpaperSize),
            CustomizableFurniture.PlantId => CustomizableFurniture.Plant(stand, "Icon Plant", at, Vector3.One),
            _ => null,
        };
        return piece?.SceneObject;
    }
}
