using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>
/// The measuring tour's look at a bank robbery once customers are in: started as the cheat starts it, seen from
/// just inside the bank's door with the robbers, the panicking customers and the warning on screen.
/// </summary>
public static class BankRobberyTourScene
{
    public const string Name = "bank robbery";

    public static readonly Vector3 Eye = new(BankArea.DoorX, 1.6f, BankArea.Rect.MaxZ - 1f);

    public static readonly TourScene Scene = new(Name, 70, Eye, 180f, 5f, Stage, IsStaged);

    private static bool Stage()
    {
        if (!BankRoberyController.HasInstance || !NpcCustomerController.HasInstance || NpcCustomerController.Instance.NumberCustomer == 0) return false;
        RobBankCheat.RobBank();
        return BankRoberyController.Instance.Active != BankRoberyController.ActiveType.None;
    }

    private static bool IsStaged() =>
        BankRoberyController.HasInstance && BankRoberyController.Instance.Active != BankRoberyController.ActiveType.None
        && NpcCustomerController.HasInstance && NpcCustomerController.Instance is { IsPanic: true, NumberCustomer: > 0 };
}
