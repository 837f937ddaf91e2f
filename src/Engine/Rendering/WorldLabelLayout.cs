using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Decides where the world's text labels go on screen for one camera, and which are left out: those behind
/// the eye, beyond their distance, behind a wall, or covered by a nearer label (each label is a screen-facing
/// line of constant size, so without this, far ones stack up over near ones). The host draws what is placed.
/// </summary>
public sealed class WorldLabelLayout
{
    /// <summary>Labels are sized against a screen this many pixels high.</summary>
    public const float ReferenceScreenHeight = 1080f;

    // A little air between two labels, in pixels, so neighbours do not touch.
    private const float Gap = 4f;

    // A comparison rather than a comparer: sorting with a comparer wraps it in a new delegate on every sort.
    private static readonly Comparison<PlacedWorldLabel> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<WorldText> found = new();
    private readonly List<PlacedWorldLabel> candidates = new();
    private readonly List<PlacedWorldLabel> placed = new();

    /// <summary>The labels to draw this frame, nearest first.</summary>
    public IReadOnlyList<PlacedWorldLabel> Placed => placed;

    public void Arrange(EngineRuntime runtime, Camera camera, UiScreen screen, int cullingMask = Layers.AllMask)
    {
        runtime.Scenes.FindAll(found);
        Arrange(found, camera, screen, cullingMask);
        found.Clear();
    }

    /// <summary>As the other, from labels the caller has already gathered, so the scene is not walked again.</summary>
    public void Arrange(IReadOnlyList<WorldText> labels, Camera camera, UiScreen screen, int cullingMask = Layers.AllMask)
    {
        placed.Clear();
        candidates.Clear();
        var eye = camera.Transform.Position;
        var scale = screen.Height / ReferenceScreenHeight;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsVisible || !Layers.MaskContains(cullingMask, label.SceneObject.Layer)) continue;
            var anchor = label.WorldPosition;
            var distance = Vector3.Distance(eye, anchor);
            if (distance > label.MaxDistance) continue;
            if (!UiGeometry.TryProject(camera, anchor, screen, out var centre, out _)) continue;
            var size = label.Size * scale;
            var extent = new Vector2(TextMetrics.Measurer.MeasureWidth(label.Text, size, false), TextMetrics.Measurer.LineHeight(size));
            var bounds = new UiRect(centre.X - extent.X / 2f, centre.Y - extent.Y / 2f, extent.X, extent.Y);
            if (bounds.XMax < 0f || bounds.YMax < 0f || bounds.XMin > screen.Width || bounds.YMin > screen.Height) continue;
            candidates.Add(new PlacedWorldLabel(label, centre, size, bounds, distance));
        }

        // Nearest first, so a near label keeps its place and the far ones it would cover give way.
        candidates.Sort(NearestFirst);
        foreach (var candidate in candidates)
        {
            if (Overlaps(candidate.Bounds)) continue;
            // The wall test costs a ray, so it is asked only of labels that would otherwise be drawn.
            if (!LineOfSight.IsClear(eye, candidate.Label.WorldPosition, candidate.Label.OccluderMask)) continue;
            placed.Add(candidate);
        }
        candidates.Clear();
    }

    private bool Overlaps(in UiRect bounds)
    {
        foreach (var other in placed)
        {
            var b = other.Bounds;
            if (bounds.XMin < b.XMax + Gap && b.XMin < bounds.XMax + Gap && bounds.YMin < b.YMax + Gap && b.YMin < bounds.YMax + Gap)
                return true;
        }
        return false;
    }
}
