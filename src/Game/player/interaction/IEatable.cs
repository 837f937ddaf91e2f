/*
 * Derives the offered action from EatType and routes secondary use into Eat, but only while CanEat
 * holds.
 */
namespace MischiefFloor.Game.Player;

public interface IEatable : IOffersActions
{
    bool CanEat { get; }

    EatType EatType { get; }

    void Eat(InteractData data, Action onComplete);

    InteractAction IOffersActions.OfferedActions => EatType switch
    {
        EatType.Eat => InteractAction.Eat,
        EatType.Drink => InteractAction.Drink,
        _ => InteractAction.None,
    };

    void IOffersActions.UseSecondary(InteractData data)
    {
        // Nothing follows the meal here, so the callback is empty.
        if (CanEat) Eat(data, static () => { });
    }
}
