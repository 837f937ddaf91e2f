using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Signals that call code as the timeline plays past them, in time order. Seeking never fires them,
/// so jumping a cutscene to its middle does not replay what it would have set off.
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<SignalMarker> markers = new();

    public SignalTrack(string name = "Signals") : base(name) { }

    public IReadOnlyList<SignalMarker> Markers => markers;

    public override float EndTime => markers.Count == 0 ? 0f : markers[^1].Time;

    /// <summary>A signal that calls the player's reaction of this name (see <see cref="TimelinePlayer.SetReaction"/>).</summary>
    public SignalTrack AddSignal(float time, string name) => Add(new SignalMarker(time, name ?? ""));

    public SignalTrack AddSignal(float time, Action reaction, string name = "")
    {
        ArgumentNullException.ThrowIfNull(reaction);
        return Add(new SignalMarker(time, name ?? "", reaction));
    }

    private SignalTrack Add(SignalMarker marker)
    {
        if (!float.IsFinite(marker.Time)) throw new ArgumentOutOfRangeException(nameof(marker), "A signal needs a finite time.");
        // Stable: signals at the same time fire in the order they were added.
        var index = markers.FindIndex(m => m.Time > marker.Time);
        if (index < 0) markers.Add(marker);
        else markers.Insert(index, marker);
        return this;
    }

    internal override void Fire(TimelinePlayer player, SceneObject? target, float from, float to, bool includeFrom)
    {
        foreach (var marker in markers)
        {
            if (!InWindow(marker.Time, from, to, includeFrom)) continue;
            marker.Reaction?.Invoke();
            if (marker.Name.Length > 0) player.RaiseSignal(marker.Name);
            if (player.Interrupted) return;
        }
    }
}
