/*
 * Checks two boxing rules apart from a full bout. The ladder test boots just as far as the splash
 * scene, where the player's data is available, and runs its table of cases against one shared
 * save, resetting the fields it uses before each case. The bag test needs the gym corner: it
 * punches the bag once through the player's input, then calls OnHitFrom directly for directions
 * that are awkward to reach by playing.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>The milestone ladder's crediting and the punch bag's swing.</summary>
public class BoxingRulesTests
{
    // The gym's machines, without the rest of the building.
    private static readonly Type[] Corner = [typeof(GymMachinesStage), typeof(BoxingMachineStage)];

    /// <summary>
    /// A small ladder of its own, so the expected sums do not depend on the game's configured
    /// milestones.
    /// </summary>
    private static BoxingConfig Ladder() => new()
    {
        milestones = [new() { index = 0, requiredDamage = 100, reward = 10 }, new() { index = 1, requiredDamage = 200, reward = 20 },
            new() { index = 2, requiredDamage = 400, reward = 30 }],
    };

    // best punch, milestones credited before, credited now, claimable reward after
    public static readonly TheoryData<string, int, int[], int[], int> Crediting = new()
    {
        { "below the first", 50, [], [], 0 },
        { "one passed", 150, [], [0], 10 },
        { "exactly on a milestone", 200, [0], [1], 20 },
        { "two passed at once", 250, [], [0, 1], 30 },
        { "past the last", 9000, [0], [1, 2], 50 },
        { "already credited", 450, [0, 1, 2], [], 0 },
        { "below the current", 120, [0], [], 0 },
    };

    [Fact]
    public void Every_milestone_the_best_punch_passes_is_credited_once()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var data = GameManager.Instance.data;
        var ladder = Ladder();
        foreach (var (name, best, before, now, claimable) in Crediting.Select(row => ((string)row[0], (int)row[1], (int[])row[2], (int[])row[3], (int)row[4])))
        {
            // The cases share one save, so credits left by the case before would change this one's
            // result.
            data.user.claimedBoxingMilestone.Clear();
            data.user.claimedBoxingMilestone.AddRange(before);
            data.trainingData.claimableBoxingReward = 0;
            var credited = new List<int>();

            ladder.ClaimPassedMilestones(best, credited);
            // The repeated call must change nothing. With a best of 250 and no earlier credits,
            // the first call credits milestones 0 and 1 for 10 + 20 = 30, and the total must still
            // be 30 after the second.
            ladder.ClaimPassedMilestones(best, credited);

            Assert.True(now.SequenceEqual(credited), $"{name}: credited {string.Join(",", credited)}");
            Assert.True(claimable == data.trainingData.claimableBoxingReward, $"{name}: {data.trainingData.claimableBoxingReward} claimable");
            // Compared in sorted order, so the order of crediting does not matter here but a
            // milestone stored twice would fail.
            Assert.Equal(before.Concat(now).Order(), data.user.claimedBoxingMilestone.Order());
        }
    }

    [Fact]
    public void The_bag_swings_away_from_a_punch_and_hangs_still_when_struck_from_its_own_line()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var bag = play.FindFirst<BoxingBag>()!;
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var interact = player.Interact!.InteractData;

        // Punched bare-handed from the south, as the player would: it swings north.
        player.Movement!.SetPositionAndRotation(GymArea.PunchBag - new Vector3(0f, 0f, 1.2f), Quaternion.Identity);
        play.Step(3);
        var turned = false;
        player.Movement.LookAt(GymArea.PunchBag + new Vector3(0f, 1.2f, 0f), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the bag").Step(2);
        Assert.True(bag.CanInteract(interact));
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => bag.rotate!.LocalRotation != Quaternion.Identity, "the swing", 200);
        // A punch towards north tips the bag about the X axis by its full angle, with no sideways
        // part about Z.
        Assert.Equal(bag.rotateAngle, bag.SwingTarget.X, 1);
        Assert.Equal(0f, bag.SwingTarget.Z, 1);
        play.AdvanceSeconds(bag.rotateTime + 0.1f);
        // A dot product near 1 means the bag's rotation matches its rest rotation again.
        Assert.True(Quaternion.Dot(Quaternion.Identity, bag.rotate!.LocalRotation) > 0.9999f, "the curve brings it back to rest");

        // Struck from the east, from straight above, and from inside it.
        foreach (var (away, expected) in new[] { (-Vector3.UnitX * 0.8f, new Vector3(0f, 0f, 30f)), (Vector3.UnitY * 2f, Vector3.Zero), (Vector3.Zero, Vector3.Zero) })
        {
            // A hit towards -X gives the full 30 about Z although the vector is 0.8 long, so
            // direction counts and length does not. Vectors without a horizontal part give no
            // swing.
            bag.OnHitFrom(away);
            Assert.Equal(expected, bag.SwingTarget);
            play.Step(10);
            var q = bag.rotate.LocalRotation;
            // A direction of zero length turns into NaN when normalised, and a NaN rotation would
            // pass unnoticed without this check.
            Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"swing from {away} is {q}");
        }

        // On the same line as before but 2.6 from the bag instead of 1.2, the player is out of
        // reach.
        player.Movement.SetPositionAndRotation(GymArea.PunchBag - new Vector3(0f, 0f, 2.6f), Quaternion.Identity);
        play.Step(3);
        Assert.False(bag.CanInteract(interact));
    }
}
