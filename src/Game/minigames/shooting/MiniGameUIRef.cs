using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>One node of the gallery's bar: its reward's picture, the node, its points, its claim button and what it pays.</summary>
public sealed class MiniGameUIRef
{
    public CanvasGroup? rewardRect;
    public Image? realNode;
    public Text? pointText;
    public ShootingMinigameClaimButton? claimBtn;
    public GiftConfig? config;
    public int amout;
}
