using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>Produce a bowl can take when thrown in; what it names, if anything, is the food that grows in the bowl.</summary>
public interface IPetFeedable
{
    Template? SupplyTemplate { get; }

    void OnFeed();
}
