namespace MischiefFloor.Engine.Diagnostics;

/// <summary>
/// What the last frame cost, as the host measured it: times in milliseconds and what the scene pass drew.
/// The host fills it every frame; the developer tools show it and the frame log writes it.
/// </summary>
public sealed class FrameStats
{
    public static FrameStats Current { get; } = new();

    public long Frame { get; set; }

    public float UpdateMs { get; set; }

    public float SceneMs { get; set; }

    public float UiMs { get; set; }

    public float PresentMs { get; set; }

    public float FrameMs => UpdateMs + SceneMs + UiMs + PresentMs;

    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    /// <summary>Renderers left out because no camera could see them.</summary>
    public int Culled { get; set; }

    /// <summary>Managed memory the main thread allocated over the frame, in bytes; a steady frame makes none.</summary>
    public long AllocatedBytes { get; set; }
}
