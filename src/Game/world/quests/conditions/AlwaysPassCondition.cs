/*
 * Passes without reading the saved records, so it holds even before any are loaded.
 */
namespace MischiefFloor.Game.World;

public class AlwaysPassCondition : QuestPassCondition
{
    public override bool CanPass() => true;
}
