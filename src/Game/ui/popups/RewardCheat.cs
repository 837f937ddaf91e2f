using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The cheat that shows the reward popup's plain form, which the rewards of later days open.</summary>
public static class RewardCheat
{
    public const string Name = "Test Reward";
    public const int Price = 250;

    public static readonly CheatRow Row = new(Name, "Reward", 160, _ => PopupReward.Show(UiIcons.NameOf(UiIcon.Coin), Price, null, "A bag of coins"));
}
