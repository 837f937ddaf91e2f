using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Pranks;

/// <summary>The dart guns' FIRE, which shows the darts left, in place of the plain SHOOT.</summary>
public static class NerfGunHudAction
{
    public static readonly HudAction Fire = new(InteractPanelTemplate.NerfGunShootButtonName, "FIRE", HudActionRow.Item, 2, HudActionLook.Item,
        state => state.Carried is NerfGun)
    {
        Input = InputActionNames.SecondaryUse,
        Supersedes = InteractPanelTemplate.CommonShootButtonName,
        Wire = button => NerfGunButtonTemplate.Attach(button),
    };
}
