namespace MischiefFloor.Game.Player;

/// <summary>A carried item that a remover (a bin, a toilet) can take away.</summary>
public interface IRemovable : IInteractable
{
    bool CanRemove { get; }

    /// <summary>The remover has taken the item and starts moving it away.</summary>
    void OnStartRemoved();

    /// <summary>The removal motion ended.</summary>
    void GetRemoved();
}
