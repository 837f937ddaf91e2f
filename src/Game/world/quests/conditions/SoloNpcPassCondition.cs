namespace MischiefFloor.Game.World;

/// <summary>Passed once the gym-ladder level at <see cref="targetLevelIndex"/> has been won.</summary>
public class SoloNpcPassCondition : QuestPassCondition
{
    public int targetLevelIndex;

    public override bool CanPass() => Data is { } data && targetLevelIndex < data.userArenaData.level;
}
