/*
 * Turns per-frame statistics into CSV rows and an end-of-tour text report. Record feeds both: it
 * adds the frame to the samples of the view being held, if there is one, and then writes a row if
 * a file was opened. Summary reads only the samples, so it works without a file and can be called
 * after Dispose. The row buffer is shared by Record and the Append helpers, so two threads must
 * not record at once.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Host;

/// <summary>
/// Writes one CSV line per frame with what it cost, and keeps each measured view's frame times so a tour can end
/// with a table of medians. Lines are formatted into a reused buffer: logging a frame allocates nothing.
/// </summary>
public sealed class FrameLog : IDisposable
{
    /// <summary>
    /// The column order here has to match the order in which Record appends its values.
    /// </summary>
    public const string Header = "frame,view,frame_ms,update_ms,scene_ms,ui_ms,present_ms,draw_calls,triangles,culled,allocated_bytes";

    private readonly StreamWriter? writer;
    /// <summary>
    /// A whole row has to fit here, view name included; copying a name longer than the space left
    /// throws.
    /// </summary>
    private readonly char[] line = new char[256];
    private readonly Dictionary<string, ViewSamples> views = new();
    /// <summary>
    /// Holds the keys of views in the order they were first seen, which is the order of the
    /// report's first table.
    /// </summary>
    private readonly List<string> viewOrder = new();

    private FrameLog(StreamWriter? writer)
    {
        this.writer = writer;
        writer?.WriteLine(Header);
    }

    /// <summary>A log to <paramref name="path"/>, or one that only keeps the tour's samples when there is no file.</summary>
    public static FrameLog Open(string? path) =>
        new(path is null ? null : new StreamWriter(path, append: false) { AutoFlush = false });

    public void Record(FrameStats stats, string? view)
    {
        // Sampling comes before the writer check so that a log without a file still fills the
        // report.
        if (view is not null) SamplesOf(view).Add(stats);
        if (writer is null) return;
        var length = 0;
        Append(stats.Frame, ref length);
        line[length++] = ',';
        // With no view the field stays empty but both commas remain, as in "12,,16.7", so later
        // columns keep their places.
        if (view is not null)
        {
            view.AsSpan().CopyTo(line.AsSpan(length));
            length += view.Length;
        }
        foreach (var ms in (ReadOnlySpan<float>)[stats.FrameMs, stats.UpdateMs, stats.SceneMs, stats.UiMs, stats.PresentMs])
        {
            line[length++] = ',';
            Append(ms, ref length);
        }
        foreach (var count in (ReadOnlySpan<long>)[stats.DrawCalls, stats.Triangles, stats.Culled, stats.AllocatedBytes])
        {
            line[length++] = ',';
            Append(count, ref length);
        }
        writer.Write(line, 0, length);
        writer.WriteLine();
    }

    /// <summary>How many of the slowest views the table breaks down into update, scene, UI and present.</summary>
    public const int WorstViewsShown = 10;

    /// <summary>The tour's table: per view the median frame, then the spread over all views and where the worst views' time goes.</summary>
    public string Summary()
    {
        // The code below indexes the first view and the middle median, so it needs at least one
        // view.
        if (viewOrder.Count == 0) return "No view was measured.";
        var text = new System.Text.StringBuilder();
        text.AppendLine("view                      median ms   p95 ms  draw calls  triangles  culled");
        var medians = new List<float>();
        string worst = viewOrder[0];
        foreach (var name in viewOrder)
        {
            var samples = views[name];
            var median = samples.Median();
            medians.Add(median);
            // The strict comparison keeps the earlier view when two medians tie.
            if (median > views[worst].Median()) worst = name;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-24} {median,10:0.0} {samples.Percentile(0.95f),8:0.0} {samples.DrawCalls,11} {samples.Triangles,10} {samples.Culled,7}"));
        }
        // Sorting lets the middle be picked by index: with 4 views it is index 2, the upper
        // middle, whereas Percentile at 0.5 takes the lower one.
        medians.Sort();
        var within = medians.Count(m => m <= 16.7f);
        var within12 = medians.Count(m => m <= 12f);
        var allFrames = viewOrder.SelectMany(name => views[name].Frames).Order().ToList();
        // Pools the frames of all views, so a view held longer weighs more. The rank is rounded
        // up: 50 frames give 47.5, then 48, then index 47.
        var p95 = allFrames[Math.Clamp((int)MathF.Ceiling(0.95f * allFrames.Count) - 1, 0, allFrames.Count - 1)];
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"views: {medians.Count}, within 16.7 ms: {within}, within 12 ms: {within12}, median of medians: {medians[medians.Count / 2]:0.0} ms, p95 of all frames: {p95:0.0} ms, worst: {worst} {views[worst].Median():0.0} ms (p95 {views[worst].Percentile(0.95f):0.0})"));
        text.AppendLine("worst views               median ms  update    scene       UI  present");
        // Each part's median is taken on its own, so a row's parts need not add up to its frame
        // median.
        foreach (var name in viewOrder.OrderByDescending(name => views[name].Median()).Take(WorstViewsShown))
        {
            var samples = views[name];
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-24} {samples.Median(),10:0.0} {samples.MedianUpdate(),7:0.0} {samples.MedianScene(),8:0.0} {samples.MedianUi(),8:0.0} {samples.MedianPresent(),8:0.0}"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Auto-flush is off, so rows still in the writer's buffer reach the file here.
    /// </summary>
    public void Dispose() => writer?.Dispose();

    private ViewSamples SamplesOf(string view)
    {
        // A name joins the dictionary and the order list together, once, which keeps the two in
        // step.
        if (views.TryGetValue(view, out var samples)) return samples;
        samples = new ViewSamples();
        views[view] = samples;
        viewOrder.Add(view);
        return samples;
    }

    private void Append(long value, ref int length)
    {
        value.TryFormat(line.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    private void Append(float value, ref int length)
    {
        // Keeps at most three decimals, so 16.66667 becomes 16.667 and 2 stays 2. The invariant
        // culture guarantees a decimal point; a decimal comma would split the column.
        value.TryFormat(line.AsSpan(length), out var written, "0.###", CultureInfo.InvariantCulture);
        length += written;
    }

    /// <summary>One view's frame times, and what its last frame drew.</summary>
    private sealed class ViewSamples
    {
        /// <summary>
        /// The five lists grow together in Add, so one index means the same frame in each.
        /// </summary>
        private readonly List<float> frames = new(64);
        private readonly List<float> updates = new(64);
        private readonly List<float> scenes = new(64);
        private readonly List<float> uis = new(64);
        private readonly List<float> presents = new(64);

        public IReadOnlyList<float> Frames => frames;

        public int DrawCalls { get; private set; }

        public int Triangles { get; private set; }

        public int Culled { get; private set; }

        public void Add(FrameStats stats)
        {
            frames.Add(stats.FrameMs);
            updates.Add(stats.UpdateMs);
            scenes.Add(stats.SceneMs);
            uis.Add(stats.UiMs);
            presents.Add(stats.PresentMs);
            // Counts are overwritten rather than collected, so the report shows those of the
            // latest frame.
            DrawCalls = stats.DrawCalls;
            Triangles = stats.Triangles;
            Culled = stats.Culled;
        }

        public float Median() => Percentile(0.5f);

        public float MedianUpdate() => Percentile(updates, 0.5f);

        public float MedianScene() => Percentile(scenes, 0.5f);

        public float MedianUi() => Percentile(uis, 0.5f);

        public float MedianPresent() => Percentile(presents, 0.5f);

        public float Percentile(float share) => Percentile(frames, share);

        private static float Percentile(List<float> values, float share)
        {
            // Sorts a copy, leaving the lists in frame order.
            var sorted = values.Order().ToList();
            // Nearest rank, without interpolation: 5 values at 0.5 give 2.5, then 3, then index 2.
            // The list must not be empty, or Clamp throws; SamplesOf's caller adds a frame right
            // after creating the entry.
            return sorted[Math.Clamp((int)MathF.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
        }
    }
}
