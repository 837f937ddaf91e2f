
namespace MischiefFloor.Game.World;

/// <summary>Passed once weight lifting has been trained past <see cref="weightLiftingLevelIndex"/>.</summary>
public class WeightLiftingPassCondition : QuestPassCondition
{
    public int weightLiftingLevelIndex;

    public override bool CanPass() =>
        Data is { } data && weightLiftingLevelIndex < data.trainingData.GetTrainLevel(TrainingType.WeightLifting);
}
