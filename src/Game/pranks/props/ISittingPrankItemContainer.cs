namespace MischiefFloor.Game.Pranks;

/// <summary>A seat holding a sitting prank item, told when the item is taken off it.</summary>
public interface ISittingPrankItemContainer
{
    void RemovePrankItem();
}
