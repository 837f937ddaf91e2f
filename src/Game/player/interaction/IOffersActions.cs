namespace MischiefFloor.Game.Player;

/// <summary>
/// An object that states the actions it offers: the HUD shows their buttons and the player's secondary use runs
/// them, so neither has to know the object's kind. The kinds of carried items (<see cref="IShootable"/>,
/// <see cref="IToggleable"/>, <see cref="IEatable"/>) answer for themselves; an object of two kinds at once states
/// its own answer.
/// </summary>
public interface IOffersActions
{
    /// <summary>Read on every change of what is carried or focused, so it must be cheap and change nothing.</summary>
    InteractAction OfferedActions { get; }

    /// <summary>What the secondary use does with this object: shoot it, switch it, eat it.</summary>
    void UseSecondary(InteractData data)
    {
    }

    /// <summary>The actions <paramref name="item"/> offers; none for an object that states none.</summary>
    static InteractAction Of(object? item) => item is IOffersActions offers ? offers.OfferedActions : InteractAction.None;
}
