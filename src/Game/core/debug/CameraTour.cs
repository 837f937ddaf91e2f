using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Flies the main camera through the building's tour stations, sweeping each through twelve headings, then quits:
/// the same views every run, so the cost of a frame can be compared before and after a change.
/// </summary>
public sealed class CameraTour
{
    public const int Headings = 12;

    /// <summary>Frames a view is held before it is measured, so streaming, culling and caches have settled.</summary>
    public const int SettleFrames = 10;

    public const int MeasuredFrames = 20;

    /// <summary>
    /// Seconds the eye waits at the first view once the game is up: the first frames still build paths, colliders and
    /// the first scheduled calls, which would count against whichever view came first.
    /// </summary>
    public const float StartupSettleSeconds = 3f;

    private readonly EngineRuntime runtime;
    private readonly string[] labels;
    private int view = -1;
    private int frameInView;
    private float playableSince = -1f;

    private CameraTour(EngineRuntime runtime)
    {
        this.runtime = runtime;
        labels = new string[TourStations.All.Count * Headings];
        for (var i = 0; i < labels.Length; i++)
            labels[i] = $"{TourStations.All[i / Headings].Name} {i % Headings * (360 / Headings):000}";
    }

    /// <summary>The view being measured this frame, or null while the game loads or a view settles.</summary>
    public string? MeasuredView => view >= 0 && frameInView >= SettleFrames ? labels[view] : null;

    public int ViewCount => labels.Length;

    /// <summary>Starts the tour once the gameplay scene is up; it places the camera after every late update.</summary>
    public static CameraTour Start(EngineRuntime runtime)
    {
        var tour = new CameraTour(runtime);
        runtime.LateUpdated += tour.PlaceCamera;
        return tour;
    }

    private void PlaceCamera()
    {
        if (view < 0)
        {
            if (!IsPlayable()) return;
            if (playableSince < 0f) playableSince = runtime.Time.UnscaledTime;
            if (runtime.Time.UnscaledTime - playableSince >= StartupSettleSeconds)
            {
                view = 0;
                frameInView = 0;
            }
        }
        else if (++frameInView >= SettleFrames + MeasuredFrames)
        {
            frameInView = 0;
            if (++view >= labels.Length)
            {
                runtime.LateUpdated -= PlaceCamera;
                runtime.Quit();
                return;
            }
        }

        if (Camera.Main is not { } camera) return;
        // While the start-up settles the eye already stands at the first view, so that view starts warm too.
        var shown = Math.Max(view, 0);
        var (_, point) = TourStations.All[shown / Headings];
        camera.Transform.Position = point;
        camera.Transform.Rotation = Rotation.Euler(0f, shown % Headings * (360f / Headings), 0f);
    }

    private static bool IsPlayable() =>
        GUIManager.HasInstance && !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null && Camera.Main is not null;
}
