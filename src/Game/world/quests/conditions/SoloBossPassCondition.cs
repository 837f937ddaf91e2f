namespace MischiefFloor.Game.World;

/// <summary>Passed once the boss level at <see cref="bossLevelIndex"/> has been won.</summary>
public class SoloBossPassCondition : QuestPassCondition
{
    public int bossLevelIndex;

    public override bool CanPass() => Data is { } data && bossLevelIndex < data.userArenaData.bossLevel;
}
