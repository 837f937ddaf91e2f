using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The x-ray scanner: a hand scanner lying on the lobby's magazine table, and the service behind it, which hands
/// every character who can carry finds a share of each turn.
/// </summary>
public static class XRayScannerStage
{
    public const string Name = "X-Ray Scanner";
    public const string ServiceName = "X-Ray Scan Service";
    public const string ItemId = "XRayScanner";

    /// <summary>On the magazine table by the east sofa, at its south end.</summary>
    public static readonly Vector3 Spot = new(5.5f, Furniture.TableHeight, -26.3f);

    private static readonly Vector3 Size = new(0.08f, 0.05f, 0.22f);
    private static readonly Color Body = new(0.22f, 0.25f, 0.3f);

    [GameplayProp(After = [typeof(BankCustomers), typeof(ScannableStaff)])]
    public static ScanController Build(Transform props)
    {
        var service = SceneObject.Create(ServiceName, Vector3.Zero, props);
        var controller = service.AddComponent<ScanController>();
        EngineRuntime.Require().Scenes.FindAll(controller.characterScannableItemControllers, includeInactive: true);

        var scanner = CarryableProp.CreateAtHome<Scanner>(Name, ItemId, PrimitiveShape.Box, Spot, Size, Body, CarryType.RightHandLoose, 0.4f, props);
        controller.scanners.Add(scanner);
        return controller;
    }
}
