using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>One node of the sign's bar: lit and ticked once the total reaches it.</summary>
public sealed class RewardSignUIRef
{
    public Image? fillNode;
    public Image? doneIcon;
}
