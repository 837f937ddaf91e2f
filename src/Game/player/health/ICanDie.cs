using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Player;

/// <summary>Something whose knock-out others can hear about, such as a brawl that ends when its target drops.</summary>
public interface ICanDie
{
    Relay OnDieEvent { get; }
}
