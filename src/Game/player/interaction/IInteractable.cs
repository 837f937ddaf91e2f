using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>Anything the player can focus and use: an object, a machine or a character.</summary>
public interface IInteractable : ISceneObject
{
    void Interact(InteractData data);

    /// <summary>Asked every frame for the object under the crosshair, so it must be cheap and change nothing.</summary>
    bool CanInteract(InteractData data);

    /// <summary>Switches the object's own outline; the caller may load a style into the effect handed back.</summary>
    void Highlight(bool highlighted, out OutlineHighlight? effect);
}
