using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// An advert lock over a carryable item: the item stands shrunk and out of reach under the lock, and the advert's
/// reward lets it go straight into the player's hands. A permanent unlock is kept in the inventory; otherwise
/// the lock is back the next time the building loads.
/// </summary>
public class AdsUnlockPickable : BDBehaviour, IInteractable
{
    public const string PlacementPrefix = "UnlockPickableItem_";

    public SceneObject? unlock;
    public SceneObject? adsObj;
    public OutlineHighlight? highlight;
    public BasePickableItem? pickable;
    public float initialScale = 1f;
    public bool isPermanentUnlock;
    public readonly WiredEvent<string> onStartUnlock = new();
    public readonly WiredEvent onEndUnlock = new();
    public readonly WiredEvent<string> onForceUnlock = new();

    private InteractData? _interactData;
    private bool _isUnlocked;
    private string? _placement;

    public string RewardAdPlacement => _placement ??= PlacementPrefix + (pickable?.ItemId ?? "");

    public bool IsUnlocked => _isUnlocked;

    public SceneObject Context => SceneObject;

    protected override void Start() => UpdateVisual();

    public void UpdateVisual()
    {
        _isUnlocked = pickable is not null && InventoryData.Current?.unlockedPickableItems.Contains(pickable.ItemId) == true;
        unlock?.SetActive(!_isUnlocked);
        if (!_isUnlocked) Shrink();
        adsObj?.SetActive(false);
    }

    // Remembered here because the reward arrives later, from the advert, with no interaction of its own.
    public bool CanInteract(InteractData data)
    {
        _interactData = data;
        return true;
    }

    public void Interact(InteractData data) => onForceUnlock.Invoke(RewardAdPlacement);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        adsObj?.SetActive(highlighted);
        if (highlighted) onStartUnlock.Invoke(RewardAdPlacement);
        else onEndUnlock.Invoke();
    }

    /// <summary>The advert's reward: the item grows back to its size and goes into the hands.</summary>
    public void Unlock()
    {
        unlock?.SetActive(false);
        adsObj?.SetActive(false);
        _isUnlocked = true;
        if (pickable is null) return;
        pickable.Transform.LocalScale = Vector3.One;
        pickable.PhysicAgent?.SetColliderEnable(true);
        if (isPermanentUnlock && InventoryData.Current is { } inventory && Utils.TryAdd(inventory.unlockedPickableItems, pickable.ItemId)) Database.SaveData();
        if (_interactData is not null) pickable.Interact(_interactData);
    }

    /// <summary>Puts the item back under the lock, as when a used tool preview returns to its stand.</summary>
    public void LockPickable()
    {
        _isUnlocked = false;
        unlock?.SetActive(true);
        Shrink();
        adsObj?.SetActive(false);
    }

    private void Shrink()
    {
        if (pickable is null) return;
        pickable.Transform.LocalScale = new Vector3(initialScale);
        pickable.PhysicAgent?.SetColliderEnable(false);
        pickable.PhysicAgent?.EnableKinematic();
    }
}
