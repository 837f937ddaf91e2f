
namespace MischiefFloor.Game.Tests.Player;

/// <summary>A carried item that can be switched on and off, counting the order of its toggles.</summary>
internal sealed class PickableToggleItem : BasicPickableItem, IToggleable
{
    public readonly List<string> Log = [];
    public InteractData? Data;

    public bool IsActive { get; set; }

    public void Toggle()
    {
        IsActive = !IsActive;
        Log.Add($"toggle:{IsActive}:carried={ReferenceEquals(Data?.CarryingItem, this)}");
    }
}
