
namespace MischiefFloor.Game.World;

/// <summary>
/// An office terminal the player looks at and taps: using it opens its screen, and the screen's closing is handed
/// back to the terminal, which undoes what reaching it counted for.
/// </summary>
public abstract class BaseComputer : BasicInteractable
{
    public override void Interact(InteractData data)
    {
        base.Interact(data);
        OnAccess();
    }

    public abstract void OnAccess();

    public abstract void OnStopAccess();
}
