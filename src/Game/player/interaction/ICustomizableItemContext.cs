namespace MischiefFloor.Game.Player;

/// <summary>A focused object that opens its customisation on the focus-item action.</summary>
public interface ICustomizableItemContext : IOffersActions
{
    bool CanCustomize { get; }

    void TriggerCustomize();

    InteractAction IOffersActions.OfferedActions => CanCustomize ? InteractAction.Customize : InteractAction.None;
}
