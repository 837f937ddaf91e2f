
namespace MischiefFloor.Game.World;

/// <summary>
/// What a robbery takes: a share of the player's money worked out on the share as it reads, so a tenth of 1,005 is
/// exactly 100.5 and rounds to the even 100 (a float turns into a decimal at its seven digits, so 0.1f is 0.1). The game's general share spend works through the float widened to a
/// double, a hair over a tenth, which would take 101.
/// </summary>
public static class RobberyLoss
{
    public static int Of(int money, float share) =>
        share <= 0f || float.IsNaN(share) ? 0
        : share >= 1f ? money
        : (int)Math.Round((decimal)share * money, MidpointRounding.ToEven);

    /// <summary>Takes the share from the player; the amount taken, 0 when nothing could be.</summary>
    public static int Take(float share, string position)
    {
        if (!GameManager.HasInstance) return 0;
        var game = GameManager.Instance;
        var amount = Of(game.data.user.money, share);
        return amount > 0 && game.SpendMoney(amount, position) ? amount : 0;
    }
}
