namespace MischiefFloor.Game.Core;

/// <summary>The gym's saved boxing turns and duel levels.</summary>
public class UserTrainingData
{
    public void VerifyData()
    {
    }
}
