using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// A panel that turns the player's effort into progress on an interaction. Listeners are one-shot per showing:
/// both ending paths drop every listener, so the next interaction starts with a clean panel.
/// </summary>
public class ActionPanelBase : Behaviour
{
    public bool isShowing;
    public IProgressInteract? progressInteract;
    public readonly Relay onComplete = new();
    public readonly Relay onQuit = new();

    public virtual void Show(IProgressInteract progress)
    {
        progressInteract = progress;
        isShowing = true;
    }

    public virtual void Quit()
    {
        isShowing = false;
        onQuit.Dispatch();
        RemoveListeners();
    }

    public virtual void CompleteAction()
    {
        onComplete.Dispatch();
        RemoveListeners();
    }

    private void RemoveListeners()
    {
        onComplete.RemoveAll();
        onQuit.RemoveAll();
    }
}
