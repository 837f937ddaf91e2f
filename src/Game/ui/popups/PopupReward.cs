namespace MischiefFloor.Game.UI;

/// <summary>Presents one reward; the new-weapon form reveals a weapon the player has just won.</summary>
public class PopupReward : UIPopup<PopupReward>
{
    public override UiPanelType GetId() => UiPanelType.PopupReward;

    public static void ShowNewWeapon(string hubItem, int price, Action? actionClaim, string sDes)
    {
    }
}
