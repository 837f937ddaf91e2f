using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>A collider that stands for an interactable above it, so a large object can be focused by its parts.</summary>
public class InteractableCollider : Behaviour
{
    public IInteractable? ParentInteractable;

    protected override void Awake() => ParentInteractable ??= GetComponentInParent<IInteractable>(includeInactive: true);

    /// <summary>The interactable a hit on this object's collider means: its own, else the one it stands for.</summary>
    public static IInteractable? Resolve(SceneObject hit) =>
        hit.GetComponent<IInteractable>() ?? hit.GetComponent<InteractableCollider>()?.ParentInteractable;
}
