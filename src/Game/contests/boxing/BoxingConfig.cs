namespace MischiefFloor.Game.Contests;

/// <summary>The boxing machine's damage milestones and how long its turns take to refill.</summary>
public class BoxingConfig
{
    /// <summary>Ordered by rising required damage.</summary>
    public List<BoxingMilestone> milestones = new();

    /// <summary>Seconds after a refill before the boxing turns refill again.</summary>
    public int coolDownTime = 28_800;

    /// <summary>Keeps each milestone's index equal to its place in the list after an edit.</summary>
    public void OnValidate()
    {
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i] is { } milestone) milestone.index = i;
        }
    }

    /// <summary>
    /// The next milestone the damage has not reached, with the share (0..1) of the way to it from the milestone
    /// before; false once every milestone is reached.
    /// </summary>
    public bool TryGetMilestone(int currentBoxingDamage, out BoxingMilestone? milestone, out float progressValue)
    {
        progressValue = 0f;
        milestone = null;
        for (var i = 0; i < milestones.Count; i++)
        {
            var candidate = milestones[i];
            if (candidate is null || currentBoxingDamage >= candidate.requiredDamage) continue;

            milestone = candidate;
            var from = i == 0 ? 0 : milestones[i - 1]?.requiredDamage ?? 0;
            var span = candidate.requiredDamage - from;
            // Two milestones at the same damage cannot both be the next one; a zero span would divide by zero.
            progressValue = span > 0 ? (float)(currentBoxingDamage - from) / span : 0f;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Credits every milestone the best punch has reached and that was never credited, in ladder order, and lists
    /// the indexes credited now. Counting from the ladder rather than from the milestone the bar last showed means a
    /// punch that leaps several steps, or past the top one, still pays each step once.
    /// </summary>
    public void ClaimPassedMilestones(int bestDamage, List<int> credited)
    {
        ArgumentNullException.ThrowIfNull(credited);
        if (!GameManager.HasInstance || GameManager.Instance.data is not { } data) return;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i] is not { } milestone || bestDamage < milestone.requiredDamage) continue;
            if (data.user.claimedBoxingMilestone.Contains(i)) continue;
            TryClaimMilestoneReward(i);
            credited.Add(i);
        }
    }

    /// <summary>Adds the milestone's reward to the claimable boxing reward once; a second claim does nothing.</summary>
    public void TryClaimMilestoneReward(int milestoneIndex)
    {
        if (!GameManager.HasInstance || GameManager.Instance.data is not { } data) return;
        if (data.user.claimedBoxingMilestone.Contains(milestoneIndex)) return;
        if (milestoneIndex < 0 || milestoneIndex >= milestones.Count || milestones[milestoneIndex] is not { } milestone) return;

        data.user.claimedBoxingMilestone.Add(milestoneIndex);
        data.trainingData.claimableBoxingReward += milestone.reward;
    }
}
