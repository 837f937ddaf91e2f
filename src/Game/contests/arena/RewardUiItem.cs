using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The reward line of the pre-fight screen: what winning pays, as an icon and an amount.</summary>
public class RewardUiItem : BDBehaviour
{
    public Image? icon;
    public Text? amountTmp;

    /// <summary>Draws a weapon reward, which has no picture among the interface's icons.</summary>
    public WeaponIcon? weaponIcon;

    /// <summary>Stands in for a reward that names no picture of its own.</summary>
    public string moneyIcon = "Coin";

    public void Show(string? iconName, string text)
    {
        SceneObject.SetActive(true);
        var isWeapon = weaponIcon is not null && weaponIcon.Knows(iconName);
        if (weaponIcon is not null)
        {
            weaponIcon.SceneObject.SetActive(isWeapon);
            if (isWeapon) weaponIcon.SetIcon(iconName!);
        }
        if (icon is not null)
        {
            icon.SceneObject.SetActive(!isWeapon);
            if (!isWeapon) icon.Icon = string.IsNullOrEmpty(iconName) ? IconOf(moneyIcon) : IconOf(iconName);
        }
        if (amountTmp is not null) amountTmp.Value = text;
    }

    public void Hide() => SceneObject.SetActive(false);

    private static string IconOf(string name) => UiIcons.TryParse(name, out var known) ? UiIcons.NameOf(known) : name;
}
