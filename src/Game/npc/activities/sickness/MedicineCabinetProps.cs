using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The first-aid cabinet on the men's toilets' west wall, past the sinks, with a sliding door, a box of medicine
/// and a thermometer on its shelf.
/// </summary>
public static class MedicineCabinetProps
{
    public const string CabinetName = "Medicine Cabinet";
    public const string MedicineName = "Medicine";
    public const string ThermometerName = "Thermometer";
    public const string MedicineId = "Medicine";
    public const string ThermometerId = "Thermometer";

    /// <summary>The cabinet's centre, its back against the wall, clear of the sinks to the south.</summary>
    public static readonly Vector3 Centre = new(2.17f, 1.45f, -3.6f);

    private static readonly Vector3 BodySize = new(0.3f, 0.6f, 0.6f);
    private static readonly Vector3 DoorSize = new(0.03f, 0.58f, 0.58f);
    private static readonly Vector3 ShelfSize = new(0.26f, 0.02f, 0.56f);
    private static readonly Vector3 MedicineSize = new(0.1f, 0.07f, 0.06f);
    private static readonly Vector3 ThermometerSize = new(0.03f, 0.02f, 0.16f);
    private static readonly Color BodyColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color CrossColor = new(0.85f, 0.15f, 0.15f);
    private static readonly Color MedicineColor = new(0.95f, 0.85f, 0.3f);
    private static readonly Color ThermometerColor = new(0.9f, 0.92f, 0.95f);
    private const float ShelfY = -0.08f;

    [GameplayProp]
    public static void Build(Transform props)
    {
        var cabinet = SceneObject.Create(CabinetName, Centre, props);
        Furniture.Decor(cabinet.Transform, "Body", Vector3.Zero, BodySize, BodyColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(cabinet.Transform, "Shelf", new Vector3(0f, ShelfY, 0f), ShelfSize, BodyColor);

        // The door runs in a rail on the cabinet's front and slides south to open, clear of the wall.
        var rail = SceneObject.Create("Door Rail", Vector3.Zero, cabinet.Transform);
        rail.Transform.LocalPosition = new Vector3(BodySize.X / 2f + DoorSize.X / 2f, 0f, -MedicineCabinet.ClosedZ);
        var door = SceneObject.Create("Door", Vector3.Zero, rail.Transform);
        door.Transform.LocalPosition = new Vector3(0f, 0f, MedicineCabinet.ClosedZ);
        Furniture.Decor(door.Transform, "Panel", Vector3.Zero, DoorSize, BodyColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(door.Transform, "Cross", new Vector3(0.02f, 0f, 0f), new Vector3(0.01f, 0.2f, 0.06f), CrossColor);
        Furniture.Decor(door.Transform, "Cross Bar", new Vector3(0.02f, 0f, 0f), new Vector3(0.01f, 0.06f, 0.2f), CrossColor);

        // The door is what the player uses, and shut it keeps the shelf out of reach.
        door.Layer = Layer.Interactable;
        door.AddComponent<BoxCollider>().Size = DoorSize;
        var controller = door.AddComponent<MedicineCabinet>();
        controller.door = door.Transform;
        controller.highlight = door.AddComponent<OutlineHighlight>();
        controller.highlight.Enabled = false;

        var shelfTop = Centre + new Vector3(0f, ShelfY + ShelfSize.Y / 2f, 0f);
        var medicine = CarryableProp.CreateAtHome<Medicine>(MedicineName, MedicineId, PrimitiveShape.Box, shelfTop + new Vector3(0f, 0f, 0.14f),
            MedicineSize, MedicineColor, CarryType.RightHandLoose, 0.1f, props);
        medicine._col = medicine.SceneObject.GetComponent<Collider>();
        BuildThermometer(props, shelfTop + new Vector3(0f, 0f, -0.14f));
    }

    private static void BuildThermometer(Transform props, Vector3 spot)
    {
        var thermometer = CarryableProp.CreateAtHome<Thermometer>(ThermometerName, ThermometerId, PrimitiveShape.Box, spot, ThermometerSize,
            ThermometerColor, CarryType.RightHandLoose, 0.05f, props);
        var body = thermometer.Transform;
        // The thermometer's body is scaled to its size, so its parts are given in fractions of it.
        var onTop = new Vector3(0f, 0.5f, 0.2f);
        var screen = Furniture.Glow(body, "Screen", onTop, new Vector3(0.025f, 0.005f, 0.05f) / ThermometerSize, thermometer.offMesh);
        thermometer.normalScreen = screen.GetComponent<MeshRenderer>();
        var fever = Furniture.Glow(body, "Fever Screen", onTop, new Vector3(0.025f, 0.006f, 0.05f) / ThermometerSize, new Color(0.95f, 0.35f, 0.3f));
        fever.SetActive(false);
        thermometer.sickScreen = fever.GetComponent<MeshRenderer>();
        var reading = new SceneObject("Reading");
        reading.Transform.SetParent(body, false);
        reading.Transform.LocalPosition = onTop + new Vector3(0f, 2f, 0f);
        var text = reading.AddComponent<WorldText>();
        text.Size = 20f;
        text.MaxDistance = 3f;
        thermometer.temperatureText = text;
        reading.SetActive(false);
    }
}
