using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>A fighter's card on the pre-fight screen: portrait, name, health and attack.</summary>
public class FighterInfoPanel : BDBehaviour
{
    public Image? avatar;
    public Text? nameText;
    public Text? healthText;
    public Text? attackText;

    /// <summary>Shown when the fighter's portrait names no picture the game has.</summary>
    public string defaultAvatar = "FaceHappy";

    public void Init(FighterInfoData fighter)
    {
        if (avatar is not null) avatar.Icon = UiIcons.TryParse(fighter.Avatar, out var face) && face != UiIcon.None ? UiIcons.NameOf(face) : defaultAvatar;
        if (nameText is not null) nameText.Value = fighter.Name;
        if (healthText is not null) healthText.Value = fighter.Health.ToShortK();
        if (attackText is not null) attackText.Value = fighter.GetTotalDamage().ToShortK();
    }
}
