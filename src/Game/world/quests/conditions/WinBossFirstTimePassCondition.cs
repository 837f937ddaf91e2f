namespace MischiefFloor.Game.World;

/// <summary>Passed once the first fight against the arena boss was won.</summary>
public class WinBossFirstTimePassCondition : QuestPassCondition
{
    public override bool CanPass() => Data is { } data && data.userArenaData.isWinFirstTimeFightArenaBoss;
}
