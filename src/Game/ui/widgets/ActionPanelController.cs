/*
 * Maps each interaction type to a panel and, on request, deactivates every live panel in the map
 * before it activates the matching one and hands it the progress to drive.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Picks the fill panel that matches how an interaction is done and hides the others.</summary>
public class ActionPanelController : Behaviour
{
    public SerializedDictionary<InteractActionType, ActionPanelBase> actionPanelMap = new();

    public bool TryShowActionPanel(InteractActionType type, IProgressInteract progress, out ActionPanelBase? panel)
    {
        // This runs before the lookup, so a type with no live panel still leaves them all hidden.
        foreach (var entry in actionPanelMap.Values)
            if (EngineObject.IsAlive(entry)) entry.SceneObject.SetActive(false);
        if (actionPanelMap.TryGetValue(type, out var found) && EngineObject.IsAlive(found))
        {
            found.SceneObject.SetActive(true);
            found.Show(progress);
            panel = found;
            return true;
        }
        panel = null;
        return false;
    }
}
