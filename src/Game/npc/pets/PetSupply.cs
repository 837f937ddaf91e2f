using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The food in a bowl. It refuses every tap, so looking at a full bowl focuses the bowl, never the food.</summary>
public class PetSupply : BDBehaviour, IInteractable
{
    public ModelEmergingFillHelper? filler;

    public SceneObject Context => SceneObject;

    protected override void Awake() => filler ??= GetComponent<ModelEmergingFillHelper>();

    public void GetPutIn(Action? onComplete)
    {
        if (filler is null) onComplete?.Invoke();
        else filler.Fill(onComplete);
    }

    public void GetCleared(bool instant, Action? onComplete)
    {
        if (filler is null)
        {
            onComplete?.Invoke();
            return;
        }
        if (!instant)
        {
            filler.Clear(onComplete);
            return;
        }
        filler.ClearInstant();
        onComplete?.Invoke();
    }

    public void Interact(InteractData data) { }

    public bool CanInteract(InteractData data) => false;

    public void Highlight(bool highlighted, out OutlineHighlight? effect) => effect = null;
}
