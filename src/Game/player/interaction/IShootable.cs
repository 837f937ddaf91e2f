/*
 * Turns the secondary use into a shot by implementing both IOffersActions members here.
 */
namespace MischiefFloor.Game.Player;

public interface IShootable : IOffersActions
{
    void Shoot(InteractData data);

    InteractAction IOffersActions.OfferedActions => InteractAction.Shoot;

    void IOffersActions.UseSecondary(InteractData data) => Shoot(data);
}
