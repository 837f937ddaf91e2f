namespace MischiefFloor.Game.Tests.Minigames;

public class ShootingRecordTests
{
    [Theory]
    // plays, points, paid flags saved: as held on load
    [InlineData(7, 9000, 2, 3, 5000)]
    [InlineData(-2, -40, 9, 0, 0)]
    [InlineData(1, 1200, 0, 1, 1200)]
    public void A_loaded_gallery_record_is_held_to_its_ranges(int plays, int points, int flags, int expectedPlays, int expectedPoints)
    {
        var data = new ShootingMinigameData
        {
            remainingPlayTime = plays,
            progressPoint = points,
            claimedList = Enumerable.Repeat(true, flags).ToArray(),
        };

        data.HoldToValidRanges();

        Assert.Equal((expectedPlays, expectedPoints), (data.remainingPlayTime, data.progressPoint));
        Assert.Equal(ShootingMinigameData.MilestoneCount, data.claimedList.Length);
        // The milestones the save marked paid stay paid; the ones it lacked are unpaid.
        Assert.Equal(Math.Min(flags, ShootingMinigameData.MilestoneCount), data.claimedList.Count(paid => paid));
    }
}
