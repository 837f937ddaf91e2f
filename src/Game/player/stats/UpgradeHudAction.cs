
namespace MischiefFloor.Game.Player;

/// <summary>The stat upgrades' button; its dot and click come with the upgrade button's own behaviour.</summary>
public static class UpgradeHudAction
{
    public static readonly HudAction Upgrade = new(InteractPanelTemplate.UpgradeButtonName, "UP", HudActionRow.Main, 3, HudActionLook.Plain,
        state => state.HasPlayedIn);
}
