using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The win or lose screen shared by arena fights, duels and the sport games.</summary>
public class PopupArenaResult : UIPopup<PopupArenaResult>
{
    public override UiPanelType GetId() => UiPanelType.PopupArenaResult;

    public static void Show(ArenaResultInfo resultInfo)
    {
    }
}
