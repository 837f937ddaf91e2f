namespace MischiefFloor.Game.Activities;

/// <summary>Tells the plots when what the player looks at or carries changes, so each shows the hint that fits.</summary>
public class PlantHintWatcher : BDBehaviour
{
    public PlantSlot[] slots = Array.Empty<PlantSlot>();

    private object? _viewing;
    private object? _carrying;

    protected override void Update()
    {
        var data = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;
        if (data is null) return;
        if (ReferenceEquals(_viewing, data.ViewingItem) && ReferenceEquals(_carrying, data.CarryingItem)) return;
        _viewing = data.ViewingItem;
        _carrying = data.CarryingItem;
        for (var i = 0; i < slots.Length; i++) slots[i].RaiseBubble(data);
    }
}
