namespace MischiefFloor.Game.Player;

/// <summary>Marks a carried item as the x-ray scanner, whose holder sees the hidden scanner targets.</summary>
public interface IScannerItem : IPickable
{
}
