
namespace MischiefFloor.Game.Contests;

/// <summary>Finds the training of each gym machine and of the boxing machine.</summary>
public class TrainingController : SingletonDestroy<TrainingController>
{
    public Dictionary<TrainingType, WeightLifting> TrainMap = new();

    public BoxingTraining? BoxingTraining;
}
