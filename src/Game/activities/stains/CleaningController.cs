using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The stain quest's stains: one on its fixed spot and one on a spot drawn from the rest; the step is done, and
/// the quest remembered as finished, once both are cleaned.
/// </summary>
public class CleaningController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("stains");

    public Template? stainTemplate;
    public List<Transform> spawnPoints = new();
    public QuestStepConfig? finishCleanStep;
    public Transform? fixedSpawnPoint;

    private readonly List<Stain> _currentStains = new();

    public IReadOnlyList<Stain> CurrentStains => _currentStains;

    public void SpawnStains()
    {
        if (stainTemplate is null || fixedSpawnPoint is null) return;
        Spawn(fixedSpawnPoint);
        var others = spawnPoints.Where(point => point is not null && point != fixedSpawnPoint).ToList();
        // With no spot but the fixed one the quest makes do with a single stain rather than wait for a second for ever.
        if (others.Count > 0) Spawn(others[Dice.Range(0, others.Count)]);
    }

    private void Spawn(Transform point)
    {
        var stain = SimplePool.Spawn<Stain>(stainTemplate!, point.Position, point.Rotation);
        stain.autoDestroy = false;
        stain.Init(OnStainRemoved);
        _currentStains.Add(stain);
    }

    public void OnStainRemoved(Stain stain)
    {
        if (!_currentStains.Remove(stain) || _currentStains.Count > 0) return;
        finishCleanStep?.Done();
        if (GameManager.HasInstance) GameManager.Instance.data.user.isCompletedStainQuest = true;
    }
}
