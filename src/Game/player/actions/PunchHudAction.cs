
namespace MischiefFloor.Game.Player;

/// <summary>The bare-handed punch, offered to empty hands on foot.</summary>
public static class PunchHudAction
{
    public static readonly HudAction Punch = new(InteractPanelTemplate.AttackBareHandButtonName, "PUNCH", HudActionRow.Main, 2, HudActionLook.Plain,
        state => state.IsNotCarrying && !state.IsRiding)
    { Input = PlayerPunch.PunchAction };
}
