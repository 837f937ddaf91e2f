using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.Helpers;

namespace MischiefFloor.Game.Services;

/// <summary>What every contest level report carries besides its level: the weapon in hand and the player's stats.</summary>
public static class AnalyticUtils
{
    public const string Option1 = "option_1";

    public static LevelLogBuilder AddOptions(LevelLogBuilder builder)
    {
        var weapon = WeaponController.HasInstance ? WeaponController.Instance.CurrentWeapon : null;
        if (weapon is not null) builder.AddExtraParams([new ExtraParam(Option1, weapon.weaponId)]);
        var stats = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg?.gameplayConfig?.playerStats : null;
        if (stats is not null && GameManager.HasInstance)
        {
            builder.AddOption2(stats.GetMaxHealth());
            builder.AddOption3(stats.GetDamage());
        }

        return builder;
    }
}
