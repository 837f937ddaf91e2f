namespace MischiefFloor.Game.Core;

/// <summary>A gift with the amount it pays and, optionally, an icon of its own.</summary>
public class RewardData
{
    public GiftConfig? gift;
    public int amount = 1;

    /// <summary>An icon name that overrides the gift's own.</summary>
    public string iconGift = "";

    public RewardData()
    {
    }

    public RewardData(GiftConfig? gift, int amount = 1, string iconGift = "")
    {
        this.gift = gift;
        this.amount = amount;
        this.iconGift = iconGift;
    }

    public string GetIcon() => !string.IsNullOrEmpty(iconGift) ? iconGift : gift?.GetIcon() ?? "";
}
