
namespace MischiefFloor.Game.Pranks;

/// <summary>HIT, in the punch's place while a melee weapon is in the hand.</summary>
public static class MeleeHudAction
{
    // The weapon's swing is the punch's own action, so the same key and button serve the bare hand and the weapon.
    public static readonly HudAction Attack = new(InteractPanelTemplate.AttackButtonName, "HIT", HudActionRow.Main, 2, HudActionLook.Plain,
        state => state.CarriedOffers.Includes(InteractAction.Attack))
    { Input = PlayerPunch.PunchAction };
}
