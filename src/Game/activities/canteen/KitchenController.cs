namespace MischiefFloor.Game.Activities;

/// <summary>The canteen's seats, in the order colleagues are told their seat by.</summary>
public class KitchenController : BDSingletonDestroy<KitchenController>
{
    public List<CanteenSeat> canteenSeats = new();

    /// <summary>Shows the dish on the seat of that index for a while; nothing for a seat the canteen does not have.</summary>
    public void ShowDish(int seatIndex, DishConfig dishConfig, float showDuration)
    {
        if (seatIndex < 0 || seatIndex >= canteenSeats.Count || canteenSeats[seatIndex] is not { } seat) return;
        seat.ShowDishVisual(dishConfig, showDuration);
    }
}
