namespace MischiefFloor.Game.Player;

/// <summary>A carried item switched on and off by the secondary use; switched off when let go.</summary>
public interface IToggleable : IOffersActions
{
    bool IsActive { get; set; }

    void Toggle();

    InteractAction IOffersActions.OfferedActions => InteractAction.Toggle;

    void IOffersActions.UseSecondary(InteractData data) => Toggle();
}
