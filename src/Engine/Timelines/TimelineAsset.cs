namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// A cutscene as data: its tracks and its length. The asset holds no scene objects, so one asset can be played
/// by many players, each binding the tracks to its own objects.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> tracks = new();
    private float? duration;

    public TimelineAsset(string name = "Timeline") => Name = name ?? "";

    public string Name { get; set; }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>The set length, or the end of the latest track while none is set. A length below 0 clears it.</summary>
    public float Duration
    {
        get => duration ?? LatestTrackEnd();
        set => duration = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        if (!tracks.Contains(track)) tracks.Add(track);
        return track;
    }

    public bool RemoveTrack(TimelineTrack track) => tracks.Remove(track);

    private float LatestTrackEnd()
    {
        var end = 0f;
        foreach (var track in tracks) end = MathF.Max(end, track.EndTime);
        return end;
    }
}
