/*
 * Maps a training to its game mode and to its turn counter through two separate switches that
 * share no state. A training added to the enum needs an arm in both, since a value without one
 * throws instead of falling back to a default.
 */
namespace MischiefFloor.Game.Contests;

/// <summary>A gym machine's training as the game mode it reports and the turns it spends.</summary>
public static class EnumConverter
{
    public static GameMode TrainingTypeToGameMode(TrainingType trainingType) => trainingType switch
    {
        TrainingType.WeightLifting => GameMode.WeightLifting,
        TrainingType.Jogging => GameMode.Jogging,
        TrainingType.SitUps => GameMode.SitUps,
        TrainingType.Dumbbell => GameMode.Dumbbell,
        _ => throw new ArgumentOutOfRangeException(nameof(trainingType), trainingType, null),
    };

    /// <summary>
    /// Throwing keeps an unmapped training from spending another machine's turns.
    /// </summary>
    public static RefreshTurn TrainingTypeToRefreshTurn(TrainingType trainingType) => trainingType switch
    {
        TrainingType.WeightLifting => RefreshTurn.WeightLifting,
        TrainingType.Jogging => RefreshTurn.Jogging,
        TrainingType.SitUps => RefreshTurn.SitUps,
        TrainingType.Dumbbell => RefreshTurn.Dumbbell,
        _ => throw new ArgumentOutOfRangeException(nameof(trainingType), trainingType, null),
    };
}
