using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>A marker that, tapped, starts the player peeing, as the HUD's pee button would.</summary>
public class PeeIndicator : Behaviour
{
    public Indicator? indicator;

    public void OnClick()
    {
        indicator?.SetActive(false);
        var peeing = PlayerController.HasInstance && PlayerController.Instance.Pee is { IsPeeing: true };
        if (peeing || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.OnClickPeeIndicator.Dispatch();
    }
}
