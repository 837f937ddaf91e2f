using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Flies the main camera through the building's tour stations, sweeping each through twelve headings, then stages
/// the busy scenes the features declare and holds a few views on each, then quits: the same views every run, so
/// the cost of a frame can be compared before and after a change.
/// </summary>
public sealed class CameraTour
{
    public const int Headings = 12;

    /// <summary>Views held on each staged scene: its heading and one either side, or three holds of its own camera.</summary>
    public const int SceneViews = 3;

    /// <summary>Degrees between a staged scene's headings.</summary>
    public const float SceneHeadingStep = 30f;

    /// <summary>Frames a view is held before it is measured, so streaming, culling and caches have settled.</summary>
    public const int SettleFrames = 10;

    public const int MeasuredFrames = 20;

    /// <summary>
    /// Seconds the eye waits at the first view once the game is up: the first frames still build paths, colliders and
    /// the first scheduled calls, the building's bodies come to rest and the runtime recompiles the code every frame
    /// runs, which in the window takes the update from some 8 ms down to its usual 1.5 over the first seconds and
    /// would count against whichever views came first.
    /// </summary>
    public const float StartupSettleSeconds = 10f;

    /// <summary>
    /// Seconds a scene has to begin and reach its named state (a duel's fade and count-down, the customers' coming
    /// in); past them the tour says so and measures what stands.
    /// </summary>
    public const float StageTimeoutSeconds = 20f;

    private readonly EngineRuntime runtime;
    private readonly TourView[] views;
    private int view = -1;
    private int frameInView;
    private float playableSince = -1f;
    // Set on the frame the tour quits: that frame saves the game and is no view's cost.
    private bool finished;
    // The staged scene the tour is bringing on: began, and since when the tour has been asking.
    private bool sceneBegun;
    private bool sceneReady = true;
    private float sceneAskedSince;

    private CameraTour(EngineRuntime runtime, IReadOnlyList<(string Name, Vector3 Point)> stations, IReadOnlyList<TourScene> scenes)
    {
        this.runtime = runtime;
        var list = new List<TourView>();
        for (var i = 0; i < stations.Count * Headings; i++)
        {
            var (name, point) = stations[i / Headings];
            var heading = i % Headings * (360 / Headings);
            list.Add(new TourView($"{name} {heading:000}", null, point, heading, 0f));
        }
        foreach (var scene in scenes)
        {
            for (var k = 0; k < SceneViews; k++)
            {
                var heading = ((scene.Yaw + (k - SceneViews / 2) * SceneHeadingStep) % 360f + 360f) % 360f;
                var label = scene.Eye is null
                    ? string.Create(CultureInfo.InvariantCulture, $"{scene.Name} {k + 1}")
                    : string.Create(CultureInfo.InvariantCulture, $"{scene.Name} {heading:000}");
                list.Add(new TourView(label, scene, scene.Eye, heading, scene.Pitch));
            }
        }
        views = list.ToArray();
    }

    /// <summary>The view being measured this frame, or null while the game loads, a scene is staged or a view settles.</summary>
    public string? MeasuredView => view >= 0 && !finished && sceneReady && frameInView >= SettleFrames ? views[view].Label : null;

    public int ViewCount => views.Length;

    /// <summary>The views' names in the order they are measured.</summary>
    public IEnumerable<string> ViewLabels => views.Select(v => v.Label);

    /// <summary>The staged scene the eye is on now, or null while it sweeps the areas.</summary>
    public TourScene? CurrentScene => view >= 0 ? views[view].Scene : null;

    /// <summary>Starts the tour once the gameplay scene is up; it places the camera after every late update.</summary>
    public static CameraTour Start(EngineRuntime runtime) => Start(runtime, TourStations.All, TourScenes.All);

    /// <summary>The same through only <paramref name="stations"/>, then only <paramref name="scenes"/>.</summary>
    public static CameraTour Start(EngineRuntime runtime, IReadOnlyList<(string Name, Vector3 Point)> stations, IReadOnlyList<TourScene> scenes)
    {
        var tour = new CameraTour(runtime, stations, scenes);
        runtime.LateUpdated += tour.PlaceCamera;
        return tour;
    }

    private void PlaceCamera()
    {
        if (view < 0)
        {
            if (!IsPlayable()) return;
            if (playableSince < 0f) playableSince = runtime.Time.UnscaledTime;
            if (runtime.Time.UnscaledTime - playableSince >= StartupSettleSeconds) EnterView(0);
        }
        else if (!sceneReady)
        {
            BringOnScene();
        }
        else if (++frameInView < SettleFrames + MeasuredFrames)
        {
            views[view].Scene?.Play?.Invoke();
        }
        else
        {
            var next = view + 1;
            if (views[view].Scene is { } scene && (next >= views.Length || !ReferenceEquals(views[next].Scene, scene))) scene.Leave?.Invoke();
            if (next >= views.Length)
            {
                runtime.LateUpdated -= PlaceCamera;
                finished = true;
                runtime.Quit();
                return;
            }
            EnterView(next);
        }

        if (Camera.Main is not { } camera) return;
        // While the start-up settles the eye already stands at the first view, so that view starts warm too.
        var shown = views[Math.Max(view, 0)];
        if (shown.Eye is not { } eye) return;
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Rotation.Euler(shown.Pitch, shown.Yaw, 0f);
    }

    private void EnterView(int index)
    {
        var scene = views[index].Scene;
        var firstOfScene = scene is not null && (index == 0 || !ReferenceEquals(views[index - 1].Scene, scene));
        view = index;
        frameInView = 0;
        if (!firstOfScene) return;
        sceneBegun = false;
        sceneReady = false;
        sceneAskedSince = runtime.Time.UnscaledTime;
        BringOnScene();
    }

    /// <summary>Asks the scene to begin until it does, then waits for its named state; a scene that never gets there is measured as it stands.</summary>
    private void BringOnScene()
    {
        var scene = views[view].Scene!;
        if (!sceneBegun) sceneBegun = scene.Stage();
        if (sceneBegun && scene.IsStaged())
        {
            sceneReady = true;
            return;
        }
        if (runtime.Time.UnscaledTime - sceneAskedSince < StageTimeoutSeconds) return;
        EngineLog.Warning(sceneBegun
            ? $"The tour's scene \"{scene.Name}\" began but never came to its state; its views measure what stands."
            : $"The tour's scene \"{scene.Name}\" could not begin; its views measure what stands.");
        sceneReady = true;
    }

    private static bool IsPlayable() =>
        GUIManager.HasInstance && !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null && Camera.Main is not null;
}
