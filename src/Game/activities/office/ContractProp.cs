using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The contract waiting to be signed: a blue folder lying on a back desk of the office, carried like a document,
/// with a home on that desk it goes back to once let go out of sight.
/// </summary>
public static class ContractProp
{
    public const string Name = "Office Contract";
    public const string ItemId = "Contract";

    /// <summary>On the middle desk of the back row, in front of its monitor.</summary>
    public static readonly Vector3 Spot = OfficeArea.Desks[10] + OfficeArea.PaperOffset;

    private static readonly Vector3 Size = new(0.24f, 0.02f, 0.32f);
    private static readonly Color FolderColor = new(0.2f, 0.35f, 0.7f);
    private const float Mass = 0.15f;

    [GameplayProp]
    public static Contract Build(Transform props) =>
        CarryableProp.CreateAtHome<Contract>(Name, ItemId, PrimitiveShape.Box, Spot, Size, FolderColor, CarryType.RightHold, Mass, props);
}
