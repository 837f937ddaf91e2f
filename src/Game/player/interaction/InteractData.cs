using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The one interaction state shared by the player, the HUD and the world objects: what is carried, focused
/// and looked at. It outlives scenes, so the player clears it when it starts.
/// </summary>
public class InteractData
{
    public InteractDataEvent interactDataUpdateEvent = new();
    public InteractDataViewingItemEvent interactDataViewingItemEvent = new();

    public IPickable? CarryingItem { get; private set; }

    public IInteractable? FocusingItem { get; private set; }

    public ISceneObject? ViewingItem { get; private set; }

    public HighlightInteract HighlightType { get; private set; }

    /// <summary>The scene's player, set when its interaction starts.</summary>
    public Player? Player { get; set; }

    public bool IsNotCarryingItem => CarryingItem is null;

    public Transform? GetCarryItemContainer(CarryType carryType) => Interaction()?.GetCarryItemContainer(carryType);

    /// <summary>Stores the item as carried; attaching it to the hands is the item's own <c>Pick</c>.</summary>
    public void SetCarryingItem(IPickable? item, bool instant = false)
    {
        OnReleaseCarryingItem(false);
        CarryingItem = item;
        if (!instant)
        {
            var animation = LivePlayer()?.Animation;
            if (item is not null) animation?.PickItem(item.CarryType);
            else animation?.ReleaseItem();
        }

        RaiseUpdate();
    }

    public void OnReleaseCarryingItem(bool raiseInteractEvent)
    {
        LivePlayer()?.Animation?.DisableAllCarryIK();
        if (CarryingItem is IToggleable { IsActive: true } toggleable) toggleable.Toggle();
        if (raiseInteractEvent) RaiseUpdate();
    }

    public void SetFocusItem(IInteractable? item, HighlightInteract highlightType)
    {
        FocusingItem = item;
        HighlightType = highlightType;
        RaiseUpdate();
    }

    public void SetViewingItem(ISceneObject? item)
    {
        ViewingItem = item;
        RaiseUpdate();
        interactDataViewingItemEvent.RaiseEvent(this);
    }

    public void Clear()
    {
        CarryingItem = null;
        FocusingItem = null;
        ViewingItem = null;
        HighlightType = HighlightInteract.None;
        if (LivePlayer() is not { } player) return;
        player.Animation?.DisableAllCarryIK();
        RaiseUpdate();
    }

    // The state outlives scenes, so the player it knew may be gone.
    private Player? LivePlayer() => EngineObject.IsAlive(Player) ? Player : null;

    /// <summary>The player's interaction component, when the player still exists.</summary>
    internal PlayerInteract? Interaction() => LivePlayer()?.Interact;

    private void RaiseUpdate() => interactDataUpdateEvent.RaiseEvent(this);
}
