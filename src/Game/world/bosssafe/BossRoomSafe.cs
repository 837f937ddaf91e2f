/*
 * Builds the scene objects of a code-locked safe and hands them to a SafeBossRoomController, whose
 * Start lays out the round. Build makes a steel box with an open front, the money inside it, the
 * hinged door that comes from Door, and a row of empty marker transforms. It also passes Card to
 * the controller as the template for its cards. Neither the code nor the choice of spots is
 * settled here: the controller picks markers by the indexes in its saved record. Build has to fill
 * in the controller's fields before Start runs, because Start passes over those that are null.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The safe against the boss room's north wall, between the two bookshelves behind the boss's chair, with the
/// spots about the room where the cards of its code may lie.
/// </summary>
public static class BossRoomSafe
{
    public const string ControllerName = "Boss Room Safe";
    public const string DoorName = "Safe Door";
    public const string MoneyName = "Safe Money";
    public const string CardName = "Mystery Card";

    public static readonly Vector3 Size = new(0.8f, 0.9f, 0.6f);
    /// <summary>
    /// Half the wall's thickness, half the safe's depth and a gap of 0.02 come off GardenWallZ, so
    /// the back does not touch the wall. Static fields are initialised in the order they are
    /// written: Size must stay above this line and StandSpot below it, or they would be worked out
    /// from zero vectors.
    /// </summary>
    public static readonly Vector3 Spot = new(BossRoomArea.DoorX, 0f, BuildingLayout.GardenWallZ - Walls.Thickness / 2f - Size.Z / 2f - 0.02f);

    /// <summary>Where a player stands to open it, facing north.</summary>
    public static readonly Vector3 StandSpot = new(BossRoomArea.DoorX + 0.3f, 0f, Spot.Z - 1.4f);

    public const float DoorSwingDegrees = 100f;

    /// <summary>Where the cards may lie: on the sofa, on the boss's desk, on the rug and on the floor in the room's corners.</summary>
    public static readonly IReadOnlyList<Vector3> CardSpots = new Vector3[]
    {
        new(-11.25f, 0.42f, 6.4f),
        new(-6.1f, Furniture.DeskHeight, 10.1f),
        new(-3.4f, 0f, 2.7f),
        new(-8.6f, 0.01f, 7.2f),
        new(-2.6f, 0f, 13.3f),
        new(-11.5f, 0f, 2.6f),
    };

    private static readonly Color Steel = new(0.32f, 0.34f, 0.38f);
    private static readonly Color DoorSteel = new(0.4f, 0.42f, 0.47f);
    private static readonly Color Dial = new(0.85f, 0.8f, 0.6f);
    private static readonly Color Notes = new(0.35f, 0.7f, 0.4f);
    private static readonly Color CardBack = new(0.96f, 0.96f, 0.94f);
    private static readonly Vector3 CardSize = new(0.2f, 0.01f, 0.14f);

    [GameplayProp]
    public static SafeBossRoomController Build(Transform props)
    {
        // The root's origin is at floor level in the middle of the safe's footprint, so part
        // heights count up from 0, and negative Z is the front, where the door goes.
        var root = Furniture.Piece(props, ControllerName, Spot);
        var controller = root.SceneObject.AddComponent<SafeBossRoomController>();
        const float wall = 0.06f;
        Furniture.Solid(root, "Back", new(0f, Size.Y / 2f, Size.Z / 2f - wall / 2f), new(Size.X, Size.Y, wall), Steel, material: SurfaceMaterial.Metal);
        // The walls lie inside the outer Size: for side 1 the centre is at 0.4 - 0.03 = 0.37, so
        // the wall runs from 0.34 to 0.40.
        foreach (var side in new[] { -1f, 1f })
            Furniture.Solid(root, "Side", new(side * (Size.X / 2f - wall / 2f), Size.Y / 2f, 0f), new(wall, Size.Y, Size.Z), Steel, material: SurfaceMaterial.Metal);
        Furniture.Solid(root, "Top", new(0f, Size.Y - wall / 2f, 0f), new(Size.X, wall, Size.Z), Steel, material: SurfaceMaterial.Metal);
        Furniture.Solid(root, "Bottom", new(0f, wall / 2f, 0f), new(Size.X, wall, Size.Z), Steel, material: SurfaceMaterial.Metal);

        // The body is 0.18 high and its centre is 0.09 above the bottom plate, so the money rests
        // on the plate. The offset is added to Spot because this call, unlike those for the walls,
        // is given a room position.
        var money = ApplianceParts.Body(root, MoneyName, Spot + new Vector3(0f, wall + 0.09f, 0f), new Vector3(0.4f, 0.18f, 0.3f));
        Furniture.Decor(money.Transform, "Bundle", new(-0.1f, 0f, 0f), new(0.18f, 0.18f, 0.28f), Notes);
        // This bundle is 0.06 lower than the other, so its centre drops by 0.03 to keep both
        // undersides level at -0.09.
        Furniture.Decor(money.Transform, "Bundle", new(0.1f, -0.03f, 0f), new(0.18f, 0.12f, 0.28f), Notes);
        var cash = money.AddComponent<SafeBossMoney>();
        cash.highlight = ApplianceParts.Outline(money);
        controller.money = cash;

        controller.safeDoor = Door(root);
        // The door asks the controller whether it is unlocked, and does not open while this is
        // null.
        controller.safeDoor.controller = controller;

        var spots = SceneObject.Create("Card Spots", Vector3.Zero, props).Transform;
        // The order matters: saved records hold indexes into this list, so reordering CardSpots
        // moves the cards of existing saves. There must be at least as many spots as the code has
        // keys, or some keys would get no card.
        for (var i = 0; i < CardSpots.Count; i++)
            controller.spawns.Add(SceneObject.Create("Card Spot " + (i + 1), CardSpots[i], spots).Transform);
        controller.mysteryCardPre = new Template(CardName, Card);
        return controller;
    }

    private static SafeBossRoom Door(Transform root)
    {
        var doorRoot = SceneObject.Create(DoorName, Vector3.Zero, root).Transform;
        // Half the panel's thickness of 0.05 is added to half the depth, so the closed panel's
        // inner face meets the front edges of the walls.
        doorRoot.LocalPosition = new Vector3(0f, 0f, -Size.Z / 2f - 0.025f);
        var door = doorRoot.SceneObject.AddComponent<SafeBossRoom>();
        // Hinged on the west edge, swinging out towards whoever opens it.
        var pivot = SceneObject.Create("Hinge", Vector3.Zero, doorRoot).Transform;
        pivot.LocalPosition = new Vector3(-Size.X / 2f, 0f, 0f);
        door.pivot = pivot;
        door.openLocalRotation = new Vector3(0f, DoorSwingDegrees, 0f);
        // The panel's centre is half a width from the hinge, which puts its west edge on the
        // turning axis.
        var panel = Furniture.Bumper(pivot, "Panel", new(Size.X / 2f, Size.Y / 2f, 0f), new(Size.X, Size.Y, 0.05f), DoorSteel, material: SurfaceMaterial.Metal);
        panel.Layer = Layer.Interactable;
        // The panel carries the collider while the door component sits on the parent object, so
        // this link leads from the one to the other.
        panel.AddComponent<InteractableCollider>().ParentInteractable = door;
        // On the hinge, not the panel: the panel is a scaled box, and a child of it would be squashed into its face.
        var face = new Vector3(Size.X / 2f, Size.Y / 2f, 0f);
        // The quarter turn about X points the cylinder's axis out of the door, so its round end
        // faces the player.
        Furniture.Decor(pivot, "Dial", face + new Vector3(0.12f, 0.08f, -0.04f), new(0.16f, 0.03f, 0.16f), Dial, PrimitiveShape.Cylinder, SurfaceMaterial.Metal)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Furniture.Decor(pivot, "Keypad", face + new Vector3(0.12f, -0.14f, -0.035f), new(0.16f, 0.2f, 0.02f), Steel, material: SurfaceMaterial.Metal);
        door.highlight = panel.AddComponent<OutlineHighlight>();
        door.highlight.Enabled = false;
        return door;
    }

    /// <summary>A card lying face up: white, with a band of its place's colour and as many dots as its place.</summary>
    private static SceneObject Card()
    {
        var card = SceneObject.Create(CardName, Vector3.Zero, null);
        card.Layer = Layer.Interactable;
        var box = card.AddComponent<BoxCollider>();
        // The collider is 0.04 high, four times the visible card, and its centre at 0.02 keeps its
        // underside level with the card's.
        box.Size = new Vector3(CardSize.X, 0.04f, CardSize.Z);
        box.Center = new Vector3(0f, 0.02f, 0f);
        var mystery = card.AddComponent<SafeBossMysteryCard>();
        mystery.boxCollider = box;
        Furniture.Decor(card.Transform, "Face", new(0f, CardSize.Y / 2f, 0f), CardSize, CardBack);
        var skins = new SceneObject[SafeCardLooks.Colors.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            // Each look is built into the card, and SafeBossMysteryCard.SetUp later shows the one
            // for its place. The band's centre is 0.002 above the face and its height is 0.004, so
            // it lies on the face without sharing a surface with it.
            var skin = Furniture.Decor(card.Transform, "Look " + (i + 1), new(0f, CardSize.Y + 0.002f, 0f), new(CardSize.X - 0.02f, 0.004f, CardSize.Z * 0.45f), SafeCardLooks.Colors[i]);
            var dots = SafeCardLooks.DotsFor(i);
            for (var d = 0; d < dots; d++)
                Furniture.Decor(skin.Transform, "Dot", new((d - (dots - 1) / 2f) * 0.035f, 0.002f, 0f), new(0.02f, 0.002f, 0.02f), CardBack);
            skins[i] = skin;
        }
        mystery.skins = skins;
        mystery.highlight = card.AddComponent<OutlineHighlight>();
        mystery.highlight.Enabled = false;
        return card;
    }
}
