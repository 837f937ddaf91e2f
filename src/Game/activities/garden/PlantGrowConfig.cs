using MischiefFloor.Engine.Randomness;
namespace MischiefFloor.Game.Activities;

/// <summary>One growable plant: its growth steps, the wait between them and what a grown plant gives.</summary>
public class PlantGrowConfig
{
    private static readonly RandomStream Dice = GameRandom.Stream("garden");

    /// <summary>The plant kind's name: its saved level is kept under it.</summary>
    public string name = "";

    /// <summary>Seconds between two growth steps.</summary>
    public float coolDownTime = 30f;

    public List<PlantGrowLevel> levels = new();
    public SerializedDictionary<GiftConfig, int> rewards = new();

    public bool CanGrow(int level) => level < (levels?.Count ?? 0);

    /// <summary>The need that takes the plant from <paramref name="level"/> - 1 to <paramref name="level"/>, picked at random among the step's alternatives.</summary>
    public PlantGrowConditionConfig? GetRequireAt(int level)
    {
        if (level <= 0 || levels is null || level - 1 >= levels.Count) return null;
        var conditions = levels[level - 1]?.conditions;
        if (conditions is null || conditions.Count == 0) return null;
        return Utils.PickRandom(conditions, Dice);
    }

    public void ClaimReward(string rewardPosition, int multiValue, string noRewardNotiLs)
    {
        foreach (var (gift, amount) in rewards)
        {
            gift?.Claim(multiValue * amount, rewardPosition, noRewardNotiLs);
        }
    }
}
