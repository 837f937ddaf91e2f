using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Terrain;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The sand pit sunk into the garden lawn west of the fountain: its sand over the buried dig points, the shovel
/// leaning by it, the board that counts what is still buried and the upgrade shelf with the dug-up toys' twins.
/// </summary>
public static class SandPitProps
{
    public const string Name = "Sand Pit";
    public const string TerrainName = "Sand Pit Sand";
    public const string FloorName = "Sand Pit Floor";
    public const string ShovelName = "Shovel";
    public const string ShovelId = "Shovel";
    public const string BoardName = "Sand Pit Board";
    public const string DigPointPrefix = "Dig Point ";

    /// <summary>How deep the sand is: digging stops at the pit's floor.</summary>
    public const float SandDepth = 1f;
    public const float CellSize = 0.125f;

    /// <summary>Where the shovel leans, at the pit's south-east corner by the path from the fountain.</summary>
    public static readonly Vector3 ShovelSpot = new(GardenArea.SandPit.MaxX + 0.5f, 0f, GardenArea.SandPit.MinZ + 0.3f);
    public static readonly Vector3 BoardSpot = new(GardenArea.SandPit.Center.X + 1.2f, 0f, GardenArea.SandPit.MaxZ + 0.45f);

    /// <summary>The dig points across the pit, and how deep each lies; the deepest may hold the chest.</summary>
    private static readonly float[] PointX = [-7.7f, -6.6f, -5.4f, -4.3f];
    private static readonly float[] PointZ = [20.9f, 22.5f, 24.1f];
    private static readonly float[] PointDepth = [-0.32f, -0.5f, -0.72f, -0.42f, -0.8f, -0.36f, -0.55f, -0.68f, -0.4f, -0.3f, -0.75f, -0.46f];

    private static readonly Color Timber = new(0.62f, 0.45f, 0.28f);
    private static readonly Color Handle = new(0.55f, 0.38f, 0.2f);
    private static readonly Color Blade = new(0.7f, 0.72f, 0.75f);
    private static readonly Color BoardColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color LabelColor = new(0.97f, 0.95f, 0.85f);

    private static readonly ClipTransition DigClip = new(new AnimationClipData("SandDig", 0.9f, loop: false, pose: PoseKind.Push));

    [GameplayProp]
    public static DiggingController Build(Transform props)
    {
        var pit = GardenArea.SandPit;
        var root = SceneObject.Create(Name, Vector3.Zero, props);
        root.SetActive(false);
        var t = root.Transform;

        BuildBasin(t, pit);
        var terrainObject = SceneObject.Create(TerrainName, new Vector3(pit.MinX, 0f, pit.MinZ), t);
        var terrain = terrainObject.AddComponent<Heightfield>();
        terrain.Configure((int)MathF.Round(pit.Width / CellSize) + 1, (int)MathF.Round(pit.Depth / CellSize) + 1, CellSize, 0f);
        terrain.MinimumHeight = -SandDepth;

        var controllerObject = SceneObject.Create("Sand Pit Digging", pit.Center, t);
        var tool = controllerObject.AddComponent<BDDigTool>();
        tool.terrain = terrain;
        var controller = controllerObject.AddComponent<DiggingController>();
        controller.digTool = tool;
        controller.terrain = terrain;
        controller.diggingAnim = DigClip;
        controller.digEvent = new VoidEvent();
        for (var j = 0; j < PointZ.Length; j++)
        {
            for (var i = 0; i < PointX.Length; i++)
            {
                var index = j * PointX.Length + i;
                var point = SceneObject.Create(DigPointPrefix + index, new Vector3(PointX[i], PointDepth[index], PointZ[j]), t);
                controller.diggingPoints.Add(point.Transform);
            }
        }

        if (ConfigManager.HasInstance) DiggableTemplates.Fill(ConfigManager.Instance.gameCfg.sandDiggingConfig);
        BuildBoard(t, controller);
        SandDiggingShelfTemplate.Build(t, controller);
        BuildShovel(props);
        root.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Timber edging flush with the lawn, sides down to the pit's floor so a hole dug by the edge shows no gap, and
    /// a floor to walk on over the sand that no ray meets, so the dig and the tap find the sand and what lies in it.
    /// </summary>
    private static void BuildBasin(Transform t, AreaRect pit)
    {
        const float edge = 0.2f, side = 0.05f;
        var c = pit.Center;
        Furniture.Decor(t, "Sand Pit Edge South", new(c.X, 0.01f, pit.MinZ - edge / 2f), new(pit.Width + 2f * edge, 0.02f, edge), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Edge North", new(c.X, 0.01f, pit.MaxZ + edge / 2f), new(pit.Width + 2f * edge, 0.02f, edge), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Edge West", new(pit.MinX - edge / 2f, 0.01f, c.Z), new(edge, 0.02f, pit.Depth), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Edge East", new(pit.MaxX + edge / 2f, 0.01f, c.Z), new(edge, 0.02f, pit.Depth), Timber, material: SurfaceMaterial.Wood);
        var y = -SandDepth / 2f;
        Furniture.Decor(t, "Sand Pit Side South", new(c.X, y, pit.MinZ - side / 2f), new(pit.Width, SandDepth, side), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Side North", new(c.X, y, pit.MaxZ + side / 2f), new(pit.Width, SandDepth, side), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Side West", new(pit.MinX - side / 2f, y, c.Z), new(side, SandDepth, pit.Depth), Timber, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Sand Pit Side East", new(pit.MaxX + side / 2f, y, c.Z), new(side, SandDepth, pit.Depth), Timber, material: SurfaceMaterial.Wood);

        var floor = SceneObject.Create(FloorName, new Vector3(c.X, -0.05f, c.Z), t);
        floor.Layer = Layer.IgnoreRaycast;
        floor.AddComponent<BoxCollider>().Size = new Vector3(pit.Width, 0.1f, pit.Depth);
    }

    /// <summary>The board north of the pit: one row each for the money, energy, chest and toys still buried.</summary>
    private static void BuildBoard(Transform t, DiggingController controller)
    {
        var board = Furniture.Piece(t, BoardName, BoardSpot, 0f);
        Furniture.Solid(board, "Post", new(0f, 0.6f, 0.05f), new(0.08f, 1.2f, 0.08f), Handle, material: SurfaceMaterial.Wood);
        Furniture.Decor(board, "Panel", new(0f, 1.35f, 0f), new(1.3f, 0.9f, 0.05f), BoardColor, material: SurfaceMaterial.Wood);
        var face = SceneObject.Create("Board Face", Vector3.Zero, board).Transform;
        face.LocalPosition = new Vector3(0f, 0f, -0.03f);
        face.LocalRotation = Rotation.LookRotation(Vector3.UnitZ);
        BoardLabel(face, "Board Title", "BURIED HERE", new(0f, 1.7f, 0f), 1.1f, 0.16f, LabelColor);
        controller.moneyObjectInfo = Row(face, "Money", 0);
        controller.energyObjectInfo = Row(face, "Energy", 1);
        controller.chestObjectInfo = Row(face, "Chest", 2);
        controller.toyObjectInfo = Row(face, "Toys", 3);
    }

    private static DiggingObjectInfoUI Row(Transform face, string caption, int row)
    {
        var rowObject = SceneObject.Create("Board Row " + caption, Vector3.Zero, face);
        rowObject.Transform.LocalPosition = new Vector3(0f, 1.5f - row * 0.16f, 0f);
        BoardLabel(rowObject.Transform, "Caption", caption, new(-0.2f, 0f, 0f), 0.6f, 0.13f, LabelColor);
        var info = rowObject.AddComponent<DiggingObjectInfoUI>();
        info.quantity = BoardLabel(rowObject.Transform, "Quantity", "0", new(0.4f, 0f, 0f), 0.3f, 0.13f, LabelColor);
        return info;
    }

    /// <summary>A flat label on a board, read from the board's front.</summary>
    public static Billboard BoardLabel(Transform parent, string name, string text, Vector3 at, float width, float height, Color color)
    {
        var label = SceneObject.Create(name, Vector3.Zero, parent);
        label.Transform.LocalPosition = at;
        label.Layer = BuildingLayout.SignLayer;
        var card = label.AddComponent<Billboard>();
        card.FacesCamera = false;
        card.Text = text;
        card.Color = color;
        card.Width = width;
        card.Height = height;
        return card;
    }

    /// <summary>The shovel, leaning at the corner of the pit; it goes back there when left lying about.</summary>
    private static void BuildShovel(Transform props)
    {
        var shovel = CarryableProp.CreateAtHome<SandDigger>(ShovelName, ShovelId, PrimitiveShape.Cylinder, ShovelSpot, new Vector3(0.05f, 1f, 0.05f),
            Handle, CarryType.RightHold, 1.2f, props);
        var blade = SceneObject.Create("Shovel Blade", Vector3.Zero, shovel.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        // The handle is scaled to its size, so the blade is sized against it.
        blade.Transform.LocalScale = new Vector3(1f / 0.05f, 1f, 1f / 0.05f);
        Furniture.Decor(blade.Transform, "Blade", Vector3.Zero, new Vector3(0.22f, 0.26f, 0.03f), Blade, material: SurfaceMaterial.Metal);
    }
}
