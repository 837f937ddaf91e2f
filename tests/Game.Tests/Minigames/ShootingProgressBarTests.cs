namespace MischiefFloor.Game.Tests.Minigames;

public class ShootingProgressBarTests
{
    private static readonly int[] Keys = [0, 1000, 2000, 3000, 4000, 4500, 5000];

    [Theory]
    // total, bar on the HUD: a segment moves in whole steps of five points, a node adds its width
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 4.55f)]
    [InlineData(900, 819f)]
    // Standing on a node exactly, a saved total is drawn one node width further than the next step.
    [InlineData(1000, 1290f)]
    [InlineData(1005, 1103.1f)]
    [InlineData(1050, 1131f)]
    [InlineData(4999, 4993.9f)]
    [InlineData(5000, 5000f)]
    [InlineData(6000, 5000f)]
    public void The_bar_stands_by_its_geometry(int total, float expected)
    {
        var values = ShootingProgressBar.HudSliderValues;
        Assert.Equal(expected, ShootingProgressBar.Value(total, values, Keys), 1);
    }

    [Fact]
    public void A_step_is_the_segments_width_less_the_node_over_its_whole_steps()
    {
        var values = ShootingProgressBar.HudSliderValues;
        Assert.Equal(910f / 200, ShootingProgressBar.Step(0, values, Keys), 3);
        Assert.Equal((1720f - 910f - 190f) / 200, ShootingProgressBar.Step(1, values, Keys), 3);
        Assert.Equal(-1, ShootingProgressBar.LastNodeReached(-1, Keys));
        Assert.Equal(6, ShootingProgressBar.LastNodeReached(5000, Keys));
    }
}
