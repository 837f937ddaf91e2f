namespace MischiefFloor.Game.Core;

/// <summary>Raised only when the viewed object changes; its own asset, so its listeners are its own.</summary>
public class InteractDataViewingItemEvent : InteractDataEvent
{
}
