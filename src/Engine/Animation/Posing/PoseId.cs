namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// The pose a clip is drawn with, as its data names it: one of the engine's <see cref="PoseKind"/>s (a kind
/// converts to its id), or a pose a game added with <see cref="PoseLibrary.Register"/>. The default names no pose:
/// a rig stands such a clip idle and reports it.
/// </summary>
public readonly struct PoseId : IEquatable<PoseId>
{
    // 0 names no pose; the engine's kinds come next, then the game's poses in the order they were registered.
    internal readonly int Index;

    internal PoseId(int index) => Index = index;

    public bool IsNone => Index == 0;

    /// <summary>The kind's name or the name the pose was registered under; empty for no pose.</summary>
    public string Name => PoseLibrary.NameOf(this);

    public static implicit operator PoseId(PoseKind kind) => PoseLibrary.IdOf(kind);

    public bool Equals(PoseId other) => Index == other.Index;

    public override bool Equals(object? obj) => obj is PoseId other && Equals(other);

    public override int GetHashCode() => Index;

    public static bool operator ==(PoseId left, PoseId right) => left.Equals(right);

    public static bool operator !=(PoseId left, PoseId right) => !left.Equals(right);

    public override string ToString() => IsNone ? "(no pose)" : Name;
}
