/*
 * Feeds FrameLog two views of made-up frame times and checks the text table that Summary builds
 * from them.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class FrameLogSummaryTests
{
    [Fact]
    public void The_tours_table_ends_with_the_worst_views_split_into_update_scene_ui_and_present_and_the_p95_of_all_frames()
    {
        using var log = FrameLog.Open(null);
        var stats = new FrameStats();
        // The four parts add up to 10 ms for the lobby and 25 ms for the arena, so one view of the
        // two is within both limits. Each view has 20 frames, so the slowest half of the 40 take
        // 25 ms and the p95 falls there.
        foreach (var (view, update, scene, ui, present) in new[] { ("lobby 000", 1f, 4f, 1f, 4f), ("arena bout 1", 2f, 9f, 3f, 11f) })
        {
            for (var i = 0; i < 20; i++)
            {
                (stats.UpdateMs, stats.SceneMs, stats.UiMs, stats.PresentMs) = (update, scene, ui, present);
                log.Record(stats, view);
            }
        }

        var lines = log.Summary().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("views: 2, within 16.7 ms: 1, within 12 ms: 1,", StringComparison.Ordinal) && l.Contains("p95 of all frames: 25.0 ms"));
        var worst = Array.FindIndex(lines, l => l.StartsWith("worst views", StringComparison.Ordinal));
        // Columns are split on two spaces, which keeps a view name with single spaces in one
        // piece.
        Assert.Equal(["arena bout 1", "25.0", "2.0", "9.0", "3.0", "11.0"], lines[worst + 1].Split("  ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("lobby 000", lines[worst + 2]);
    }
}
