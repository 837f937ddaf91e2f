/*
 * Hands out raw slices from a pool: Interact first frees the hand, then spawns a slice and makes
 * it the carried item.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The bread loaf on the counter: it hands the player a raw slice, putting down whatever throwable was in the hand.</summary>
public class Loaf : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public Template? rawBreadTemplate;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.CarryingItem is null || data.CarryingItem.IsCanThrow;

    public void Interact(InteractData data)
    {
        if (rawBreadTemplate is null) return;
        // The drop comes before the spawn, so a refused drop ends here without taking a slice from
        // the pool.
        if (data.CarryingItem is { IsCanThrow: true } && data.Interaction() is { } interact && !interact.TryDropItem(false)) return;
        // Repeats the rule of CanInteract for callers that did not ask it first: an item that
        // cannot be thrown stays in the hand.
        if (data.CarryingItem is { IsCanThrow: false }) return;
        var bread = SimplePool.Spawn(rawBreadTemplate, Cooker.SpawnPoint, Quaternion.Identity);
        if (bread.GetComponent<RawBread>() is { } slice) data.SetCarryingItem(slice);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
