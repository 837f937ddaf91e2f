using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Sets off the office's random timed situations. A pick comes a while after the last situation was cleared, so
/// situations usually run one after another; a situation cleared that no pick started adds a pick of its own, and
/// <see cref="maxSituation"/> then bounds how many run together.
/// </summary>
public class SituationManger : BDSingletonDestroy<SituationManger>
{
    private static readonly RandomStream Dice = GameRandom.Stream("situations");

    public const int DefaultMaxSituation = 3;
    public const float DefaultSpacing = 60f;

    public List<SituationItemBase> allSituations = new();
    public int maxSituation = DefaultMaxSituation;
    public float spacing = DefaultSpacing;

    public readonly List<SituationItemBase> activeSituations = new();

    // Shared by every pick: a pick fills and reads it within one frame, so picks never see each other's list.
    private readonly List<SituationItemBase> _candidates = new();
    private readonly List<SituationItemBase> _highCandidates = new();
    private int _lastTestStarted = -1;

    public bool IsReachMaxSituation => activeSituations.Count >= maxSituation;

    protected override void Start() => NextSituation();

    public void AddSituation(SituationItemBase situation)
    {
        if (!activeSituations.Contains(situation)) activeSituations.Add(situation);
    }

    public void RemoveSituation(SituationItemBase situation)
    {
        activeSituations.Remove(situation);
        NextSituation();
    }

    public bool IsActiveSituation(SituationItemBase situation) => activeSituations.Contains(situation);

    public void NextSituation() => StartRoutine(PickChain());

    /// <summary>
    /// Starts the first listed situation after <paramref name="after"/> that is idle and able to start now, without
    /// a roll or the wait; its index, or -1 when none could.
    /// </summary>
    public int TestStartNext(int after)
    {
        var count = allSituations.Count;
        for (var step = 1; step <= count; step++)
        {
            var index = ((after + step) % count + count) % count;
            var situation = allSituations[index];
            if (situation is null || situation.IsExisting) continue;
            AddSituation(situation);
            situation.TestStartInternal();
            if (situation.IsExisting) return index;
            activeSituations.Remove(situation);
        }
        return -1;
    }

    /// <summary>Starts the next situation in turn after the one this last started, so repeated calls go round them all.</summary>
    public int TestStartNext()
    {
        var started = TestStartNext(_lastTestStarted);
        if (started >= 0) _lastTestStarted = started;
        return started;
    }

    private IEnumerator PickChain()
    {
        while (true)
        {
            yield return new WaitSeconds(spacing);
            var chosen = Pick();
            if (chosen is null) continue;
            AddSituation(chosen);
            chosen.OnStart();
            yield break;
        }
    }

    /// <summary>Asks every situation once, in list order, since an answer may cost a roll; a willing high-priority one wins.</summary>
    private SituationItemBase? Pick()
    {
        _candidates.Clear();
        _highCandidates.Clear();
        foreach (var situation in allSituations)
        {
            if (situation is null || !situation.CanTrigger()) continue;
            _candidates.Add(situation);
            if (situation.isHighPriority) _highCandidates.Add(situation);
        }

        var pool = _highCandidates.Count > 0 ? _highCandidates : _candidates;
        var chosen = pool.Count > 0 ? pool[Dice.Range(0, pool.Count)] : null;
        _candidates.Clear();
        _highCandidates.Clear();
        return chosen;
    }
}
