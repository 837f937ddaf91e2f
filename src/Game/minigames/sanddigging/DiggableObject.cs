using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Something buried under a dig point of the sand pit; <see cref="Id"/> names its kind (a chest, money, energy or a
/// toy). Once the sand above it is dug away it can be tapped: it pays, leaves the saved layout, is remembered as
/// collected, tells the building and shrinks away.
/// </summary>
public abstract class DiggableObject : BDBehaviour, IInteractable
{
    public const float VanishSeconds = 0.25f;

    public OutlineHighlight? highlight;

    /// <summary>Half the object's height: the sand must be dug below its top before it can be reached.</summary>
    public float halfHeight = 0.1f;

    protected bool isCollected;
    protected int index;

    private bool _isUncovered;

    public abstract string Id { get; }

    public int Index => index;

    public bool IsCollected => isCollected;

    /// <summary>Whether the dug sand lies below its top, so it shows and can be focused.</summary>
    public bool IsUncovered => _isUncovered;

    public SceneObject Context => SceneObject;

    public void Init(int index) => this.index = index;

    /// <summary>Buried, nothing reaches it: its collider is off until the sand above it is gone.</summary>
    public void SetUncovered(bool uncovered)
    {
        _isUncovered = uncovered;
        foreach (var collider in GetComponentsInChildren<Collider>()) collider.Enabled = uncovered;
    }

    public virtual void Interact(InteractData data) => Collect();

    public virtual bool CanInteract(InteractData data) => !isCollected && _isUncovered;

    public virtual void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public virtual void Collect()
    {
        if (isCollected) return;
        if (GameManager.HasInstance)
        {
            var digging = GameManager.Instance.data.sandDiggingData;
            digging.indexDiggableObjectMap.Remove(index);
            if (!digging.collectedObjects.Contains(Id)) digging.collectedObjects.Add(Id);
        }

        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onDiggableObjectCollected.Dispatch(this);
        isCollected = true;
        if (highlight is not null) highlight.Enabled = false;
        Transform.DoScale(0f, VanishSeconds).SetLink(SceneObject).OnComplete(() => Destroy(SceneObject));
        AudioAssistant.Shot(TypeSound.Unlock);
    }
}
