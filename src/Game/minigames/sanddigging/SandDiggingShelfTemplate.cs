using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The upgrade shelf east of the sand pit, facing it: a board with the dig speed, the dig radius, the energy and the
/// wait for the next point, a sign that shows while it is looked at, and the dug-up toys' twins on its top.
/// </summary>
public static class SandDiggingShelfTemplate
{
    public const string Name = "Sand Digging Upgrade Shelf";
    public const string UpgradePanelName = "Sand Digging Upgrade Sign";
    public const string ToyTwinPrefix = "Shelf ";
    public const string TimerName = "Shelf Energy Timer";

    public static readonly Vector3 Spot = new(GardenArea.SandPit.MaxX + 1.1f, 0f, GardenArea.SandPit.Center.Z);

    private const float Width = 1.6f;
    private const float Height = 1f;
    private const float DepthSize = 0.45f;
    private const float BoardHeight = 0.85f;

    private static readonly Color Wood = new(0.5f, 0.34f, 0.2f);
    private static readonly Color BoardColor = new(0.16f, 0.18f, 0.22f);
    private static readonly Color Caption = new(0.8f, 0.82f, 0.88f);
    private static readonly Color Value = new(1f, 0.85f, 0.3f);
    private static readonly Color SignColor = new(0.3f, 0.75f, 0.45f);

    public static SandDiggingUpgradeShelf Build(Transform parent, DiggingController controller)
    {
        // Facing west, towards the pit: the shelf's front is its local -Z, turned to point at -X.
        var shelfObject = SceneObject.Create(Name, Vector3.Zero, parent);
        var t = shelfObject.Transform;
        t.LocalPosition = Spot;
        t.LocalRotation = Rotation.LookRotation(Vector3.UnitX);
        shelfObject.Layer = Layer.Interactable;
        // One collider round the body and the board above it, so looking at the board uses the shelf too.
        shelfObject.AddComponent<BoxCollider>().Size = new Vector3(Width, Height + BoardHeight, DepthSize);
        var body = Furniture.Decor(t, "Shelf Body", new(0f, Height / 2f, 0f), new(Width, Height, DepthSize), Wood, material: SurfaceMaterial.Wood);
        shelfObject.GetComponent<BoxCollider>()!.Center = new Vector3(0f, (Height + BoardHeight) / 2f, 0f);
        shelfObject.AddComponent<NavObstacle>();
        var shelf = shelfObject.AddComponent<SandDiggingUpgradeShelf>();
        shelf.diggingController = controller;
        shelf.highlight = body.AddComponent<OutlineHighlight>();
        shelf.highlight.Enabled = false;

        Furniture.Decor(t, "Shelf Board", new(0f, Height + 0.45f, 0.15f), new(Width, 0.8f, 0.04f), BoardColor, material: SurfaceMaterial.Wood);
        var face = SceneObject.Create("Shelf Board Face", Vector3.Zero, t).Transform;
        face.LocalPosition = new Vector3(0f, Height, 0.12f);
        SandPitProps.BoardLabel(face, "Speed Caption", "SPEED", new(-0.5f, 0.68f, 0f), 0.5f, 0.12f, Caption);
        shelf.digSpeedText = SandPitProps.BoardLabel(face, "Speed", "", new(-0.5f, 0.53f, 0f), 0.5f, 0.14f, Value);
        SandPitProps.BoardLabel(face, "Radius Caption", "RADIUS", new(0f, 0.68f, 0f), 0.5f, 0.12f, Caption);
        shelf.digRadiusText = SandPitProps.BoardLabel(face, "Radius", "", new(0f, 0.53f, 0f), 0.5f, 0.14f, Value);
        SandPitProps.BoardLabel(face, "Energy Caption", "ENERGY", new(0.5f, 0.68f, 0f), 0.5f, 0.12f, Caption);
        shelf.energyText = SandPitProps.BoardLabel(face, "Energy", "", new(0.5f, 0.53f, 0f), 0.5f, 0.14f, Value);
        var timerLabel = SandPitProps.BoardLabel(face, TimerName, "", new(0.5f, 0.36f, 0f), 0.5f, 0.12f, Caption);
        var timer = timerLabel.SceneObject.AddComponent<SandDiggingShelfTimer>();
        timer.label = timerLabel;
        timer.isCompact = true;
        shelf.timer = timer;

        var sign = SandPitProps.BoardLabel(face, UpgradePanelName, "UPGRADES", new(-0.25f, 0.25f, 0f), 0.9f, 0.14f, SignColor);
        shelf.upgradePanel = sign.SceneObject;

        for (var i = 0; i < DiggableTemplates.ToyIds.Count; i++) BuildToyTwin(t, DiggableTemplates.ToyIds[i], new Vector3(-0.5f + 0.5f * i, Height, -0.05f));
        return shelf;
    }

    /// <summary>A toy's twin on the shelf top, there to be picked up once the toy was dug up.</summary>
    private static void BuildToyTwin(Transform shelf, string id, Vector3 top)
    {
        var slot = SceneObject.Create(ToyTwinPrefix + id + " Slot", Vector3.Zero, shelf);
        slot.SetActive(false);
        slot.Transform.LocalPosition = top;
        var world = slot.Transform.Position;
        var toy = CarryableProp.CreateAtHome<BasicPickableItem>(ToyTwinPrefix + id, id, PrimitiveShape.Box, world, new Vector3(0.2f, 0.2f, 0.2f),
            new Color(1f, 1f, 1f, 0f), CarryType.RightHandLoose, 0.3f, slot.Transform);
        toy.SceneObject.GetComponent<MeshRenderer>()!.Enabled = false;
        var look = SceneObject.Create("Look", Vector3.Zero, toy.Transform);
        look.Transform.LocalScale = new Vector3(5f);
        look.Transform.LocalPosition = Vector3.Zero;
        DiggableTemplates.ToyLook(look.Transform, id);
        var unlockable = slot.AddComponent<UnlockableToy>();
        unlockable.toy = toy;
        unlockable.targetObj = toy.SceneObject;
        var marker = toy.SceneObject.AddComponent<IndicatorTarget>();
        marker.IndicatorPrefab = IndicatorTemplate.Template;
        unlockable.indicatorTarget = marker;
        slot.SetActive(true);
    }
}
