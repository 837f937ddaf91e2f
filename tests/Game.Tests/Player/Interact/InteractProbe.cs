/*
 * Answers the player's interaction calls from settable fields and records them, so a test can tell
 * being asked, highlighted and used apart.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>An interactable that counts what the player asks of it.</summary>
internal sealed class InteractProbe : Behaviour, IInteractable
{
    public bool Accepts = true;
    public int CanInteractCalls;
    public int Interacts;
    public OutlineHighlight? Outline;
    public readonly List<bool> HighlightCalls = [];

    public SceneObject Context => SceneObject;

    public void Interact(InteractData data) => Interacts++;

    public bool CanInteract(InteractData data)
    {
        CanInteractCalls++;
        return Accepts;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        HighlightCalls.Add(highlighted);
        // Without an Outline the call is still recorded and effect goes out as null, so callers
        // must accept a missing effect.
        if (Outline is not null) Outline.Enabled = highlighted;
        effect = Outline;
    }
}
