/*
 * Passes the pick and unpick signals of one item config on to events wired in the scene. The
 * relays live on the config, not on an item, so this subscribes on enable and removes the same
 * handlers on disable, which needs the config to stay unchanged in between.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Turns the picking and letting go of any item of one kind into designer-wired reactions.</summary>
public class PickItemListener : Behaviour
{
    public PickableItemConfig? pickableItemConfig;
    public WiredEvent onPicked = new();
    public WiredEvent unUnpicked = new();

    protected override void OnEnable()
    {
        if (pickableItemConfig is null) return;
        pickableItemConfig.onItemPicked.Add(OnPicked);
        pickableItemConfig.onItemUnpicked.Add(OnUnpicked);
    }

    protected override void OnDisable()
    {
        if (pickableItemConfig is null) return;
        pickableItemConfig.onItemPicked.Remove(OnPicked);
        pickableItemConfig.onItemUnpicked.Remove(OnUnpicked);
    }

    private void OnPicked() => onPicked.Invoke();

    private void OnUnpicked() => unUnpicked.Invoke();
}
