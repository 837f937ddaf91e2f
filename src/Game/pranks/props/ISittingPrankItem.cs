namespace MischiefFloor.Game.Pranks;

/// <summary>Something set on a seat that springs when someone sits down on it.</summary>
public interface ISittingPrankItem
{
    ISittingPrankItemContainer? Container { get; }

    /// <summary>Set while a quest wants the item left where it was put, so the player cannot take it back.</summary>
    bool StayForPrank { get; set; }

    void OnSit();

    void AssignContainer(ISittingPrankItemContainer? container);
}
