using MischiefFloor.Engine.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Player;

/// <summary>STYLE, for a focused object the player may restyle.</summary>
public static class CustomizeHudAction
{
    public static readonly HudAction Customize = new(InteractPanelTemplate.CustomizeButtonName, "STYLE", HudActionRow.Focus, 0, HudActionLook.Focus,
        state => state.FocusedOffers.Includes(InteractAction.Customize))
    { Wire = button => button.GetComponent<BDButton>()!.OnClick.Add(FocusItemAction) };

    // The customise action has no key of its own; the button asks the player directly.
    private static void FocusItemAction()
    {
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Interact?.FocusItemActionCallback();
    }
}
