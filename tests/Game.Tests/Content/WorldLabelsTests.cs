/*
 * Toggles the overview camera on and off again in a loaded play and reads the opacity of the
 * target markers after each change.
 */
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>The bubbles and markers over the world as the player sees them in the real building.</summary>
public class WorldLabelsTests
{
    [Fact]
    public void The_view_from_above_hides_the_first_person_markers_and_gives_them_back()
    {
        using var play = GameplayBoot.StartLoaded();
        // Copied once, so the three checks look at the same markers; at least one must be visible
        // before hiding them proves anything.
        var markers = TargetIndicatorManager.Instance.TargetIndicatorMap.Values.ToArray();
        Assert.NotEmpty(markers);
        play.Step(2);
        Assert.Contains(markers, m => m.canvasGroup!.Alpha > 0f);

        play.Press(DebugOverviewCamera.ToggleAction).Step(2);
        Assert.All(markers, m => Assert.Equal(0f, m.canvasGroup!.Alpha));

        play.Press(DebugOverviewCamera.ToggleAction).Step(2);
        Assert.Contains(markers, m => m.canvasGroup!.Alpha > 0f);
    }
}
