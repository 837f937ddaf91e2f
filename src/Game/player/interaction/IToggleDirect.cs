namespace MischiefFloor.Game.Player;

/// <summary>A toggleable reached by the secondary use while only focused, not carried (a radio).</summary>
public interface IToggleDirect : IToggleable
{
    InteractAction IOffersActions.OfferedActions => InteractAction.Toggle | InteractAction.ToggleInPlace;
}
