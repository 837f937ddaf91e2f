/*
 * Draws the payout only at the moment of collecting, pays and announces it, then leaves the
 * bookkeeping and removal to DiggableObject.
 */
using System.Globalization;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Minigames;

/// <summary>Buried coins: a little money, from 1 to 10.</summary>
public class DiggableMoney : DiggableObject
{
    public const int MinAmount = 1;
    public const int MaxAmount = 10;
    public const string FoundFormat = "You found {0}$";
    public const string MoneyPosition = "SandDigging";
    public const float ToastSeconds = 3f;

    private static readonly RandomStream Dice = GameRandom.Stream("sanddigging");

    public override string Id => SandDiggingConfig.MoneyId;

    public override void Collect()
    {
        // The base method's own check comes after the payment, so without this one a second tap
        // while it shrinks would pay again.
        if (isCollected) return;
        // The upper bound is exclusive, hence the added one: Range(1, 11) yields 1 to 10.
        var amount = Dice.Range(MinAmount, MaxAmount + 1);
        if (GameManager.HasInstance) GameManager.Instance.AddMoney(amount, MoneyPosition, false);
        PopupNotification.Show(string.Format(CultureInfo.CurrentCulture, FoundFormat, amount), ToastSeconds);
        base.Collect();
    }
}
